using System.Text.Json;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Online;

/// <summary>
/// One request to the score service, run as a sequence of the screen that asks: the message is
/// encrypted with the screen's own cipher, sent as a GET, waited for, classified and mapped.
/// </summary>
public static class ScoreServiceExchange
{
    /// <summary>A score request ("level-completed", "submit-score", "get-all-scores", "subscribe").</summary>
    public static ExchangeResult<T> SendScoreRequest<T>(Component screen, string message) where T : class, new() =>
        Send<T>(screen, message, RequestAddress.ForScores, static r => ExchangeOutcome.IsFailure(r.Outcome == HttpOutcome.TransportFailure, r.StatusCode));

    /// <summary>The address check of the browser build: any error text is a failure.</summary>
    public static ExchangeResult<T> SendAddressCheck<T>(Component screen, string message) where T : class, new() =>
        Send<T>(screen, message, RequestAddress.ForAddressCheck, static r => ExchangeOutcome.IsFailure(r.Error));

    private static ExchangeResult<T> Send<T>(Component screen, string message, Func<string, string, string> address,
        Func<HttpGetRequest, bool> failed) where T : class, new()
    {
        var cipher = screen.GetComponent<encryp_decrypt>()
            ?? throw new InvalidOperationException($"'{screen.GameObject.Name}' carries no cipher.");
        var services = screen.Host.Services;
        var url = address(services.ServiceBaseAddress, cipher.encryptMessage(message));
        var request = services.Http.Get(url);
        var result = new ExchangeResult<T>();
        screen.StartSequence(Await(request, result, failed));
        return result;
    }

    private static IEnumerator<Wait> Await<T>(HttpGetRequest request, ExchangeResult<T> result, Func<HttpGetRequest, bool> failed)
        where T : class, new()
    {
        yield return Wait.Until(() => request.IsDone);
        result.Failed = failed(request);
        if (!result.Failed) Map(request.Text, result);
        result.IsDone = true;
    }

    // A garbled body ends the exchange quietly instead of throwing out of the frame loop.
    private static void Map<T>(string body, ExchangeResult<T> result) where T : class, new()
    {
        try
        {
            result.Answer = LenientJson.Read<T>(body);
        }
        catch (JsonException)
        {
            result.Unreadable = true;
        }
    }
}
