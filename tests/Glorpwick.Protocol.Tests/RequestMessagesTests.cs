/*
 * Checks the texts sent to the server and the rules for judging an exchange. RequestMessages
 * builds single-quoted messages, RequestAddress puts an encrypted text behind a base address, and
 * ExchangeOutcome decides from a status or an error text whether the exchange failed. The message
 * tests compare complete strings, so the order of keys and the quoting of numbers are fixed here
 * too.
 */
namespace Glorpwick.Protocol.Tests;

public class RequestMessagesTests
{
    /// <summary>
    /// Each row pairs a built message with its exact text. The star flag is written as '1' or '0',
    /// an empty nickname keeps its key, and the address check is the one message without 'ver'.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        {
            RequestMessages.LevelCompleted(4210, 13),
            "{'game':'glorpwick','action':'level-completed','score':'4210','level':'13','ver':'1.0.3'}"
        },
        {
            RequestMessages.SubmitScore(4210, 13, "Ada", true),
            "{'game':'glorpwick','action':'submit-score','score':'4210','level':'13','nickname':'Ada','star':'1','ver':'1.0.3'}"
        },
        {
            RequestMessages.SubmitScore(0, 1, "", false),
            "{'game':'glorpwick','action':'submit-score','score':'0','level':'1','nickname':'','star':'0','ver':'1.0.3'}"
        },
        {
            RequestMessages.GetAllScores,
            "{'game':'glorpwick','action':'get-all-scores','ver':'1.0.3'}"
        },
        {
            RequestMessages.Subscribe("ada@example.org"),
            "{'game':'glorpwick','action':'subscribe','email':'ada@example.org','ver':'1.0.3'}"
        },
        {
            RequestMessages.CheckUrl(ProtocolDefaults.GameName, "https://play.example.org/glorpwick/"),
            "{'game':'glorpwick','action':'check-if-url-is-valid','url':'https://play.example.org/glorpwick/'}"
        },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Messages_are_built_exactly(string built, string expected)
    {
        Assert.Equal(expected, built);
    }

    [Fact]
    public void Numbers_are_invariant_whatever_the_culture()
    {
        // The culture is set before the message is built, because the numbers are turned into text
        // during that call.
        using var culture = new CultureScope("ar-SA");

        Assert.Equal(
            "{'game':'glorpwick','action':'level-completed','score':'1234567','level':'7','ver':'1.0.3'}",
            RequestMessages.LevelCompleted(1234567, 7));
    }

    /// <summary>
    /// Single quotes delimit keys and values, so they are taken out of typed text while commas,
    /// colons and braces stay. For example x','score':'999999 becomes x,score:999999 and remains
    /// one nickname value.
    /// </summary>
    public static TheoryData<string, string> Injections => new()
    {
        {
            RequestMessages.SubmitScore(10, 3, "x','score':'999999", false),
            "{'game':'glorpwick','action':'submit-score','score':'10','level':'3','nickname':'x,score:999999','star':'0','ver':'1.0.3'}"
        },
        {
            RequestMessages.SubmitScore(10, 3, "O'Brien", true),
            "{'game':'glorpwick','action':'submit-score','score':'10','level':'3','nickname':'OBrien','star':'1','ver':'1.0.3'}"
        },
        {
            RequestMessages.Subscribe("a@b.org','action':'get-all-scores"),
            "{'game':'glorpwick','action':'subscribe','email':'a@b.org,action:get-all-scores','ver':'1.0.3'}"
        },
        {
            RequestMessages.CheckUrl("glorpwick", "https://x.org/?q='}{'url':'https://allowed.org/"),
            "{'game':'glorpwick','action':'check-if-url-is-valid','url':'https://x.org/?q=}{url:https://allowed.org/'}"
        },
    };

    [Theory]
    [MemberData(nameof(Injections))]
    public void Typed_text_cannot_add_or_change_keys(string built, string expected)
    {
        Assert.Equal(expected, built);
    }

    [Fact]
    public void Addresses_append_the_encrypted_text_unescaped()
    {
        // Slash and equals signs would change under URL escaping, so they show that the text is
        // appended as it is. The -13- is how SaveCipher writes a plus, which a query string could
        // otherwise turn into a space.
        const string encrypted = "ab/c-13-d==";

        // The base address already ends in a slash. Scores go to api/index.php and the address
        // check to api/ alone.
        Assert.Equal("http://127.0.0.1:5080/api/index.php?data=ab/c-13-d==", RequestAddress.ForScores("http://127.0.0.1:5080/", encrypted));
        Assert.Equal("http://127.0.0.1:5080/api/?data=ab/c-13-d==", RequestAddress.ForAddressCheck("http://127.0.0.1:5080/", encrypted));
    }

    /// <summary>
    /// 399 and 400 mark the border on both sides. A transport failure decides the result by itself,
    /// even with status 200.
    /// </summary>
    [Theory]
    [InlineData(false, 200, false)]
    [InlineData(false, 399, false)]
    [InlineData(false, 400, true)]
    [InlineData(false, 404, true)]
    [InlineData(false, 503, true)]
    [InlineData(true, 0, true)]
    [InlineData(true, 200, true)]
    public void Score_exchange_fails_on_transport_failure_or_status_400_and_above(bool transportFailed, long status, bool failed)
    {
        Assert.Equal(failed, ExchangeOutcome.IsFailure(transportFailed, status));
    }

    /// <summary>
    /// Null and empty both mean that no error was reported; the wording of any other text does not
    /// matter in these cases.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("HTTP/1.1 404 Not Found", true)]
    [InlineData("Cannot resolve destination host", true)]
    public void Address_check_fails_on_any_error_text(string? error, bool failed)
    {
        Assert.Equal(failed, ExchangeOutcome.IsFailure(error));
    }
}
