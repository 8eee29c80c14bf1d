namespace Glorpwick.Game.Routes;

/// <summary>
/// A floor played along a planned route: how long it took, whether the hero got to the finish, the final
/// score after the level end's bonus, the stars it lit at the level end and would light on the home screen,
/// and how long each obstacle, vent and wall it reached was in sight before.
/// </summary>
public sealed record RunResult(PlannedRoute Route, float Seconds, bool Finished, float EndedAt, int Score, int LevelStars, int HomeStars,
    IReadOnlyList<Lead> Leads);
