namespace Glorpwick.ScoreService.Requests;

/// <summary>
/// A request that passed the strict reading: its action, and the values that action carries
/// (the others stay 0 or empty). Nickname, e-mail and page address are checked by the action itself,
/// so the player can be told that the typed text was refused.
/// </summary>
internal sealed record ServiceRequest(
    string Action,
    int Level = 0,
    int Score = 0,
    string Nickname = "",
    bool Star = false,
    string Email = "",
    string Url = "");
