/*
 * Checks what the service gives away and what it withstands when requests are malformed,
 * misplaced, too long or too many. Each test starts its own service and talks to it by SendAsync,
 * for a message that should arrive encrypted, or by GetPathAsync, for a path and query sent as
 * written. Refusal tests first fetch a reference reply and compare the whole reply with it, so the
 * cause of a refusal cannot be read from the answer. The rest cover stored text, query decoding,
 * rate limits and the log.
 */
using System.Net;
using Glorpwick.Protocol;
using Microsoft.Extensions.Logging;

namespace Glorpwick.ScoreService.Tests;

public class HardeningTests
{
    /// <summary>
    /// The shared opening of most messages below; each one goes on with its action and closes the
    /// object itself.
    /// </summary>
    private const string Head = "{'game':'glorpwick','action':";

    /// <summary>
    /// Near misses of valid messages, most with one thing wrong: a repeated, extra or missing
    /// field, an unknown action or different letter case, a space or text outside the strict form.
    /// Numbers must be plain digits in range: levels 0 and 14 are out, "03" is refused for its
    /// leading zero, and 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string> MalformedMessages => new()
    {
        "",
        "{}",
        "not an object",
        Head + "'submit-score','score':'10','level':'3','nickname':'x','score':'999999','star':'0','ver':'1.0.3'}",
        Head + "'level-completed','score':'10','level':'3','ver':'1.0.3','admin':'1'}",
        Head + "'level-completed','score':'10','ver':'1.0.3'}",
        "{'game':'other','action':'level-completed','score':'10','level':'3','ver':'1.0.3'}",
        Head + "'level-completed','score':'10','level':'0','ver':'1.0.3'}",
        Head + "'level-completed','score':'10','level':'14','ver':'1.0.3'}",
        Head + "'level-completed','score':'10','level':'03','ver':'1.0.3'}",
        Head + "'level-completed','score':'-5','level':'3','ver':'1.0.3'}",
        Head + "'level-completed','score':'2147483648','level':'3','ver':'1.0.3'}",
        Head + "'level-completed','score':'1e3','level':'3','ver':'1.0.3'}",
        Head + "'level-completed','score':' 10','level':'3','ver':'1.0.3'}",
        Head + "'level-completed','score':'10','level':'3','ver':'1.0.3'} ",
        Head + "'level-completed','score':'10','level':'3','ver':'1.0.3'}{}",
        "{ 'game':'glorpwick','action':'get-all-scores','ver':'1.0.3'}",
        "{\"game\":\"glorpwick\",\"action\":\"get-all-scores\",\"ver\":\"1.0.3\"}",
        Head + "'get-all-scores','ver':'1.0.3' OR 1=1'}",
        Head + "'get-all-scores','ver':'x'}",
        Head + "'get-all-scores'}",
        Head + "'drop-table','ver':'1.0.3'}",
        Head + "'submit-score','score':'10','level':'3','nickname':'x'); DROP TABLE scores;--','star':'0','ver':'1.0.3'}",
        Head + "'submit-score','score':'10','level':'3','nickname':'x','star':'2','ver':'1.0.3'}",
        Head + "'check-if-url-is-valid','url':'https://play.example.org/'}",
        Head + "'Get-All-Scores','ver':'1.0.3'}",
    };

    [Theory]
    [MemberData(nameof(MalformedMessages))]
    public async Task Malformed_messages_get_the_one_generic_refusal(string message)
    {
        await using var service = await ServiceUnderTest.StartAsync();
        // This reference fails before there is any message to read, whereas the cases fail after
        // decryption. Equal replies show that the two stages look the same from outside.
        var generic = await service.GetPathAsync("api/index.php?data=%%%");

        var reply = await service.SendAsync(message);

        Assert.Equal(HttpStatusCode.BadRequest, generic.Status);
        Assert.Equal(generic, reply);
    }

    /// <summary>
    /// The values fail at different steps: no data, bad base64, a wrong length, bad padding. The
    /// later entries concern the request around the value: a repeated, misnamed or additional
    /// parameter, or the path without index.php.
    /// </summary>
    public static TheoryData<string> UndecryptableQueries => new()
    {
        "api/index.php",
        "api/index.php?data=",
        "api/index.php?data=not*base64",
        "api/index.php?data=QUJD", // three bytes: not a whole block
        "api/index.php?data=QUJDREVGR0hJSktMTU5P", // fifteen bytes
        "api/index.php?data=AAAAAAAAAAAAAAAAAAAAAA==", // one block whose padding fails
        "api/index.php?data=UY6JCOu2vv4-12-kOecZ-13-S5VA==",
        "api/index.php?data=UY6J%20COu2vv4-13-kOecZ-13-S5VA==",
        "api/index.php?data=x&data=y",
        "api/index.php?other=1",
        "api/index.php?" + "data=" + "gzMHMbJV0IYxY34jpeGoInzzn172fFJEUK3g3IrYLeDbrG15qTnKPi5QWrq7zgIVlW83C-13-6WAEy9ExMu8mBb8w==" + "&x=1",
        "api/?data=" + "gzMHMbJV0IYxY34jpeGoInzzn172fFJEUK3g3IrYLeDbrG15qTnKPi5QWrq7zgIVlW83C-13-6WAEy9ExMu8mBb8w==",
    };

    [Theory]
    [MemberData(nameof(UndecryptableQueries))]
    public async Task Undecryptable_or_misplaced_data_gets_the_same_refusal(string pathAndQuery)
    {
        await using var service = await ServiceUnderTest.StartAsync();
        // Here the reference is the other way round: it decrypts and then fails as a message,
        // while the cases should fail earlier.
        var generic = await service.SendAsync("{}");

        var reply = await service.GetPathAsync(pathAndQuery);

        Assert.Equal(generic, reply);
    }

    [Fact]
    public async Task Another_pass_phrase_is_refused_like_any_bad_request()
    {
        await using var service = await ServiceUnderTest.StartAsync(options => options.PassPhrase = "abcdefghijk");
        var generic = await service.SendAsync("{}");
        // Chosen by comparison so that the second phrase differs from the one in use, whatever
        // that is; with equal phrases the test would prove nothing.
        var other = service.PassPhrase == "zyxwvutsrqp" ? "abcdefghijk" : "zyxwvutsrqp";

        var theirs = await service.GetPathAsync("api/index.php?data=" + SaveCipher.Encrypt(RequestMessages.GetAllScores, other));
        // The counterpart: the same message under the service's own phrase is answered, so the
        // phrase alone explains the refusal.
        var ours = await service.SendAsync(RequestMessages.GetAllScores);

        Assert.Equal(generic, theirs);
        Assert.Equal(HttpStatusCode.OK, ours.Status);
    }

    [Fact]
    public async Task Sql_text_in_a_nickname_is_stored_as_plain_text()
    {
        await using var service = await ServiceUnderTest.StartAsync();

        await service.PlayAndSubmitAsync(6, 900, "x;DROP TABLE s;-");
        await service.PlayAndSubmitAsync(6, 800, "\" OR 1=1 --");

        // The board lists the higher score first, so 900 comes before 800. Both names must come
        // back character for character, with the table still there to read.
        Assert.Equal(["x;DROP TABLE s;-", "\" OR 1=1 --"], (await service.HomeBoardAsync(6)).Select(row => row.name));
    }

    [Theory]
    [InlineData("as sent")]
    [InlineData("raw plus")]
    [InlineData("percent escaped")]
    public async Task Data_value_is_read_from_the_raw_query(string form)
    {
        await using var service = await ServiceUnderTest.StartAsync();
        // The first score whose submission encrypts to a text holding '+', '/' and a closing '='.
        (var score, var base64) = Enumerable.Range(1, 1000)
            .Select(s => (s, SaveCipher.Encrypt(RequestMessages.SubmitScore(s, 7, "Plus", false), service.PassPhrase).Replace("-13-", "+")))
            .First(candidate => candidate.Item2.Contains('+') && candidate.Item2.Contains('/') && candidate.Item2.EndsWith('='));
        // All three forms must yield the same value. In the raw form a '+' must not turn into a
        // space, as ordinary form decoding would make it; the escaped form carries %2B, %2F and
        // %3D.
        var data = form switch
        {
            "as sent" => base64.Replace("+", "-13-"),
            "raw plus" => base64,
            _ => Uri.EscapeDataString(base64),
        };
        // The submission counts only after a report of the same score and level, so this uses the
        // score found by the search.
        await service.SendAsync(RequestMessages.LevelCompleted(score, 7));

        var reply = await service.GetPathAsync("api/index.php?data=" + data);

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        // Success needs the decrypted score and level to match the report, which a damaged value
        // could not do.
        Assert.Equal("success", LenientJson.Read<json_getScoreboard>(reply.Body).status);
    }

    /// <summary>
    /// One length is a little over 2000 and the other far beyond it. A web server may turn away a
    /// very long request line before the service's own check runs, and the client must see the same
    /// status either way.
    /// </summary>
    [Theory]
    [InlineData(2100)]
    [InlineData(20000)]
    public async Task Oversize_requests_are_refused(int length)
    {
        await using var service = await ServiceUnderTest.StartAsync();

        var reply = await service.GetPathAsync("api/index.php?data=" + new string('A', length));

        Assert.Equal(HttpStatusCode.RequestUriTooLong, reply.Status);
    }

    [Fact]
    public async Task A_burst_is_answered_with_429_and_retry_after()
    {
        // The window is far longer than the five requests take, so no permit comes back during the
        // test: three pass and two are refused.
        await using var service = await ServiceUnderTest.StartAsync(options =>
        {
            options.RateLimitPermits = 3;
            options.RateLimitWindow = TimeSpan.FromMinutes(1);
        });

        var replies = new List<Reply>();
        for (var i = 0; i < 5; i++)
        {
            replies.Add(await service.SendAsync(RequestMessages.GetAllScores));
        }

        Assert.Equal(
            [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests],
            replies.Select(reply => reply.Status));
        // The wait is given in whole seconds and cannot exceed the window of one minute.
        Assert.InRange(int.Parse(replies[3].RetryAfter!, System.Globalization.CultureInfo.InvariantCulture), 1, 60);
        Assert.Equal("{\"status\":\"busy\"}", replies[3].Body);
        // The health path still answers once the permits are spent, so it is not held to this
        // client's limit.
        Assert.Equal(HttpStatusCode.OK, (await service.GetPathAsync("health")).Status);
    }

    [Fact]
    public async Task Nothing_of_a_request_or_the_pass_phrase_reaches_the_log()
    {
        var logs = new CollectingLoggerProvider();
        const string passPhrase = "Secret-Ph7!";
        await using var service = await ServiceUnderTest.StartAsync(options =>
        {
            options.PassPhrase = passPhrase;
            // Trace is the lowest level, so the collector also receives the framework's own
            // request lines, where a query would most easily slip through.
            options.ConfigureLogging = logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(logs);
        });
        var level = RequestMessages.LevelCompleted(4242, 8);
        var submit = RequestMessages.SubmitScore(4242, 8, "NickInLog", false);
        // The encrypted texts are kept because the very same strings are searched for in the log
        // afterwards.
        string[] sent = [SaveCipher.Encrypt(level, service.PassPhrase), SaveCipher.Encrypt(submit, service.PassPhrase)];
        foreach (var data in sent.Append("garbage-value"))
        {
            await service.GetPathAsync("api/index.php?data=" + data);
        }

        var log = string.Join('\n', logs.Lines);
        // Without this, a collector that received nothing would let every check below pass.
        Assert.NotEmpty(logs.Lines);
        // The unusual score 4242 and the nickname stand for the decrypted content, the other
        // entries for what was sent and for the phrase.
        foreach (var secret in sent.Concat(["garbage-value", "NickInLog", "4242", service.PassPhrase]))
        {
            Assert.DoesNotContain(secret, log);
        }
    }
}
