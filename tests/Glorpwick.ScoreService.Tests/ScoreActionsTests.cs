/*
 * Sends the game's messages to a running service and checks the boards and statuses that come
 * back. Storing a score takes two steps: a level-completed message reports the run and returns a
 * preview of the board, then a submission with the same score and floor stores it under a
 * nickname. Each test starts its own service, so floors begin empty and places can be given as
 * fixed numbers. Later tests cover subscriptions, the page address check, the health path and
 * stopping.
 */
using Glorpwick.Protocol;

namespace Glorpwick.ScoreService.Tests;

public class ScoreActionsTests
{
    [Fact]
    public async Task First_run_on_an_empty_floor_takes_place_1_and_may_submit()
    {
        await using var service = await ServiceUnderTest.StartAsync();

        var board = await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(1500, 13));

        Assert.Equal("success", board.status);
        Assert.Equal(1, board.achievedNiceScore);
        Assert.Equal(1, board.eventualPosition);
        // The run is not stored yet, so the preview shows it under "You", with me set to 1 to mark
        // the player's own row.
        var me = Assert.Single(board.scores);
        Assert.Equal(("You", 1500, 1, 0), (me.name, me.score, me.me, me.star));
    }

    [Fact]
    public async Task Zero_score_is_shown_but_never_qualifies()
    {
        await using var service = await ServiceUnderTest.StartAsync();

        var board = await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(0, 5));
        // The report matches and the nickname is valid, so the score of zero is what gets this
        // submission refused.
        var submitted = await service.ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(0, 5, "Zed", false));

        Assert.Equal(0, board.achievedNiceScore);
        Assert.Equal(1, Assert.Single(board.scores).me);
        Assert.Equal("error", submitted.status);
    }

    [Fact]
    public async Task Submission_stores_the_row_marks_it_and_reaches_the_home_board()
    {
        await using var service = await ServiceUnderTest.StartAsync();
        // Bo goes in first with the lower score, so the board must sort Ada's later row above his
        // and move the mark to her.
        await service.PlayAndSubmitAsync(4, 300, "Bo");

        var board = await service.PlayAndSubmitAsync(4, 700, "Ada", star: true);

        Assert.Equal("success", board.status);
        Assert.Equal(["Ada", "Bo"], board.scores.Select(row => row.name));
        Assert.Equal([1, 0], board.scores.Select(row => row.me));
        Assert.Equal([1, 0], board.scores.Select(row => row.star));
        var home = await service.HomeBoardAsync(4);
        Assert.Equal(["Ada", "Bo"], home.Select(row => row.name));
        // The mark belongs to the reply for one player's run. The home board is the same for
        // everyone and carries none.
        Assert.All(home, row => Assert.Equal(0, row.me));
    }

    [Fact]
    public async Task Ties_rank_the_earlier_submission_first_and_a_new_run_after_them()
    {
        await using var service = await ServiceUnderTest.StartAsync();
        await service.PlayAndSubmitAsync(2, 500, "First");
        await service.PlayAndSubmitAsync(2, 500, "Second");

        // Two stored rows are at or above 500, so the new run comes after both, at 2 + 1 = 3.
        var report = await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(500, 2));
        var submitted = await service.ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(500, 2, "Third", false));

        Assert.Equal(3, report.eventualPosition);
        Assert.Equal(["First", "Second", "You"], report.scores.Select(row => row.name));
        Assert.Equal(["First", "Second", "Third"], submitted.scores.Select(row => row.name));
        // FindIndex gives -1 when no row is marked, which becomes 0 here and fails against 3.
        Assert.Equal(3, submitted.scores.FindIndex(row => row.me == 1) + 1);
    }

    [Fact]
    public async Task A_full_board_keeps_ten_rows_and_places_a_low_run_below_them()
    {
        await using var service = await ServiceUnderTest.StartAsync();
        // Scores rise from 100 to 1100, so each run beats all before it and qualifies. After the
        // loop the board shows P11 down to P2, with P1 below it.
        for (var i = 1; i <= 11; i++)
        {
            await service.PlayAndSubmitAsync(9, i * 100, "P" + i);
        }

        var high = await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(650, 9));
        // A report stores nothing, so the 650 above does not count here. The rows at or above 150
        // are P2 to P11, ten of them, which gives place 11. Had the 650 been stored, it would be
        // 12.
        var low = await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(150, 9));

        Assert.Equal(1, high.achievedNiceScore);
        // P7 to P11 beat 650, five rows, so the run is sixth and has index 5. P6 to P3 fill the
        // other four places.
        Assert.Equal(6, high.eventualPosition);
        Assert.Equal(10, high.scores.Count);
        Assert.Equal("You", high.scores[5].name);
        Assert.Equal("P3", high.scores[9].name); // the run pushed P2 off the board
        Assert.Equal(0, low.achievedNiceScore);
        Assert.Equal(11, low.eventualPosition);
        Assert.Equal(10, low.scores.Count);
        Assert.DoesNotContain(low.scores, row => row.me == 1);
        Assert.Equal(10, (await service.HomeBoardAsync(9)).Count);
    }

    /// <summary>
    /// The report is always 800 on floor 4. The first two rows differ from it in floor or score,
    /// and the others match it but carry a nickname that is refused. The last argument only
    /// explains a failure.
    /// </summary>
    [Theory]
    [InlineData(800, 3, "Ada", "no report for this run")]
    [InlineData(801, 4, "Ada", "a report of another score")]
    [InlineData(800, 4, "", "an empty nickname")]
    [InlineData(800, 4, "seventeen chars!!", "a nickname that is too long")]
    [InlineData(800, 4, " Ada", "a nickname starting with a blank")]
    [InlineData(800, 4, "A\u0007da", "a control character")]
    public async Task Submission_fails_with_status_error(int score, int level, string nickname, string why)
    {
        await using var service = await ServiceUnderTest.StartAsync();
        await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(800, 4));

        var board = await service.ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(score, level, nickname, false));

        Assert.True(board.status == "error", why);
        // An empty board passes this check too, which is the normal result when nothing was
        // stored.
        Assert.All(await service.HomeBoardAsync(level), row => Assert.NotEqual(nickname, row.name));
    }

    [Fact]
    public async Task A_refused_nickname_leaves_the_report_for_a_second_try_and_a_report_serves_once()
    {
        await using var service = await ServiceUnderTest.StartAsync();
        await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(800, 4));

        // The same run is sent three times. The refusal does not use up the report, so the second
        // try succeeds, and that success does use it up, so the third finds none and adds no
        // second row.
        var refused = await service.ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(800, 4, "", false));
        var accepted = await service.ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(800, 4, "Ada", false));
        var again = await service.ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(800, 4, "Ada", false));

        Assert.Equal(["error", "success", "error"], new[] { refused.status, accepted.status, again.status });
        Assert.Single(await service.HomeBoardAsync(4));
    }

    [Fact]
    public async Task Reports_expire()
    {
        await using var service = await ServiceUnderTest.StartAsync(options => options.ReportLifetime = TimeSpan.Zero);
        await service.ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(800, 4));
        // With a lifetime of zero, a few milliseconds of real time are enough to make the report
        // too old.
        await Task.Delay(5);

        var board = await service.ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(800, 4, "Ada", false));

        Assert.Equal("error", board.status);
    }

    [Fact]
    public async Task Home_board_lists_every_floor_from_1_to_13()
    {
        await using var service = await ServiceUnderTest.StartAsync();

        var all = await service.ReadAsync<json_getScoreboard>(RequestMessages.GetAllScores);

        Assert.Equal("success", all.status);
        // Floors without scores are listed as well, in rising order and with empty rows, so the
        // reader finds all 13 entries even on a new database.
        Assert.Equal(Enumerable.Range(1, 13), all.top10All.Select(floor => floor.level));
        Assert.All(all.top10All, floor => Assert.Empty(floor.levelData));
    }

    [Fact]
    public async Task Subscription_stores_an_address_once_and_refuses_invalid_ones()
    {
        await using var service = await ServiceUnderTest.StartAsync();

        var first = await service.ReadAsync<json_submitSubscribeForm>(RequestMessages.Subscribe("Ada@Example.org"));
        // Differs from the stored address only in case. A repeat is answered with success, not as
        // an error.
        var again = await service.ReadAsync<json_submitSubscribeForm>(RequestMessages.Subscribe("ada@example.org"));
        var invalid = await service.ReadAsync<json_submitSubscribeForm>(RequestMessages.Subscribe("not an address"));
        var empty = await service.ReadAsync<json_submitSubscribeForm>(RequestMessages.Subscribe(""));

        Assert.Equal(["success", "success", "error", "error"], new[] { first.status, again.status, invalid.status, empty.status });
    }

    /// <summary>
    /// The scheme, host and path must all match. Case in the host and a missing final slash do not
    /// matter, but glorpwickx is another folder although it starts with the same letters. In the
    /// address with an @, the part before it is only user information and the host is evil.test.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.org/glorpwick/", "success")]
    [InlineData("https://play.example.org/glorpwick/index.html?from=menu", "success")]
    [InlineData("https://PLAY.example.org/glorpwick", "success")]
    [InlineData("http://play.example.org/glorpwick/", "error")]
    [InlineData("https://play.example.org/glorpwickx/", "error")]
    [InlineData("https://play.example.org.evil.test/glorpwick/", "error")]
    [InlineData("https://play.example.org@evil.test/glorpwick/", "error")]
    [InlineData("not a url", "error")]
    public async Task Address_check_admits_pages_below_an_allowed_address(string page, string expected)
    {
        await using var service = await ServiceUnderTest.StartAsync(options =>
            options.AllowedPageUrls.Add("https://play.example.org/glorpwick/"));

        var reply = await service.CheckAsync(RequestMessages.CheckUrl(ProtocolDefaults.GameName, page));

        Assert.Equal(expected, LenientJson.Read<jsn_checkURL>(reply.Body).status);
    }

    [Fact]
    public async Task Health_answers_ok()
    {
        await using var service = await ServiceUnderTest.StartAsync();

        var reply = await service.GetPathAsync("health");

        Assert.Equal(System.Net.HttpStatusCode.OK, reply.Status);
        Assert.Equal("{\"status\":\"ok\"}", reply.Body);
    }

    [Fact]
    public async Task A_stopped_host_no_longer_answers()
    {
        var service = await ServiceUnderTest.StartAsync();
        // Read while the host still runs, because the request below has to go to the port it has
        // given up.
        var address = service.Host.BaseAddress;

        await service.Host.StopAsync();
        await service.DisposeAsync();

        using var client = new HttpClient();
        // Nothing listens on the port any more, so the connection itself fails and there is no
        // HTTP status to check.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(address + "health"));
    }
}
