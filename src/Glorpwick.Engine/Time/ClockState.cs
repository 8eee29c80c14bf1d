namespace Glorpwick.Engine.Time;

/// <summary>
/// What of the clock carries from one frame into the next and shapes how the next one steps: the time
/// scale, the game speed and the physics time not yet stepped. A replay starts its host from it.
/// </summary>
public readonly record struct ClockState(float TimeScale, float SpeedFactor, float FixedAccumulator);
