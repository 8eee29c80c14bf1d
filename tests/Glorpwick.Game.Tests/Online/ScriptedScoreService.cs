using Glorpwick.Engine;
using Glorpwick.Engine.Web;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Online;

/// <summary>
/// A score service scripted by request kind for a game host: the decrypted message of every request is kept,
/// and each kind answers with what the test set (a transport failure until then).
/// </summary>
public sealed class ScriptedScoreService
{
    private readonly Dictionary<string, FakeHttpReply> _answers = [];
    private readonly string _pass;

    /// <summary>Serves the host's requests from now on; the host's pass phrase is the one given.</summary>
    public ScriptedScoreService(GameHost host, string pass)
    {
        _pass = pass;
        host.Services.PassPhrase = pass;
        host.Services.ServiceBaseAddress = "http://127.0.0.1:9/";
        Http = new FakeHttpGet(host.MainThread);
        Http.Respond(Answer);
        host.Services.Http = Http;
    }

    public FakeHttpGet Http { get; }
    public List<string> Messages { get; } = [];

    /// <summary>Answers every later request of a kind ("level-completed", "subscribe"...) with this reply.</summary>
    public void Answer(string action, FakeHttpReply reply) => _answers[action] = reply;

    /// <summary>The action of a decrypted message, between "'action':'" and the next quote.</summary>
    public static string ActionOf(string message)
    {
        const string key = "'action':'";
        var from = message.IndexOf(key, StringComparison.Ordinal) + key.Length;
        return message[from..message.IndexOf('\'', from)];
    }

    private FakeHttpReply? Answer(string url)
    {
        var message = SaveCipher.Decrypt(url[(url.IndexOf(RequestAddress.DataPrefix, StringComparison.Ordinal) + RequestAddress.DataPrefix.Length)..], _pass);
        Messages.Add(message);
        return _answers.GetValueOrDefault(ActionOf(message));
    }
}
