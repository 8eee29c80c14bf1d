using System.Globalization;
using System.Text.RegularExpressions;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Requests;

/// <summary>
/// Turns the fields of a message into a <see cref="ServiceRequest"/>: the game must be ours, the action
/// must belong to the endpoint, the keys must be exactly those of the action, numbers must be plain
/// decimal integers in range and the floor 1 to 13.
/// </summary>
internal static partial class RequestRules
{
    private static readonly Dictionary<string, string[]> KeysByAction = new(StringComparer.Ordinal)
    {
        [RequestActions.LevelCompleted] = [RequestKeys.Game, RequestKeys.Action, RequestKeys.Score, RequestKeys.Level, RequestKeys.Version],
        [RequestActions.SubmitScore] =
        [
            RequestKeys.Game, RequestKeys.Action, RequestKeys.Score, RequestKeys.Level,
            RequestKeys.Nickname, RequestKeys.Star, RequestKeys.Version,
        ],
        [RequestActions.GetAllScores] = [RequestKeys.Game, RequestKeys.Action, RequestKeys.Version],
        [RequestActions.Subscribe] = [RequestKeys.Game, RequestKeys.Action, RequestKeys.Email, RequestKeys.Version],
        [RequestActions.CheckUrl] = [RequestKeys.Game, RequestKeys.Action, RequestKeys.Url],
    };

    /// <summary>Returns the request, or null when any rule is broken.</summary>
    public static ServiceRequest? Apply(Dictionary<string, string> fields, ServiceEndpoint endpoint)
    {
        if (!fields.TryGetValue(RequestKeys.Action, out var action)
            || !KeysByAction.TryGetValue(action, out var keys)
            || (action == RequestActions.CheckUrl) != (endpoint == ServiceEndpoint.AddressCheck)
            || fields.Count != keys.Length
            || !keys.All(fields.ContainsKey)
            || fields[RequestKeys.Game] != ProtocolDefaults.GameName
            || (fields.TryGetValue(RequestKeys.Version, out var version) && !VersionPattern().IsMatch(version)))
        {
            return null;
        }
        return action switch
        {
            RequestActions.LevelCompleted or RequestActions.SubmitScore => Run(action, fields),
            RequestActions.Subscribe => new ServiceRequest(action, Email: fields[RequestKeys.Email]),
            RequestActions.CheckUrl => new ServiceRequest(action, Url: fields[RequestKeys.Url]),
            _ => new ServiceRequest(action),
        };
    }

    private static ServiceRequest? Run(string action, Dictionary<string, string> fields)
    {
        var score = Integer(fields[RequestKeys.Score]);
        var level = Integer(fields[RequestKeys.Level]);
        if (score is null || level is null or < 1 or > BoardShape.Floors)
        {
            return null;
        }
        if (action == RequestActions.LevelCompleted)
        {
            return new ServiceRequest(action, level.Value, score.Value);
        }
        var star = fields[RequestKeys.Star];
        return star is "0" or "1"
            ? new ServiceRequest(action, level.Value, score.Value, fields[RequestKeys.Nickname], star == "1")
            : null;
    }

    /// <summary>A non-negative 32-bit integer in plain digits, without sign or leading zeros.</summary>
    private static int? Integer(string text) =>
        IntegerPattern().IsMatch(text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;

    [GeneratedRegex(@"\A(?:0|[1-9][0-9]{0,9})\z", RegexOptions.CultureInvariant)]
    private static partial Regex IntegerPattern();

    [GeneratedRegex(@"\A[0-9]{1,4}(?:\.[0-9]{1,4}){0,3}\z", RegexOptions.CultureInvariant)]
    private static partial Regex VersionPattern();
}
