namespace Glorpwick.Engine.Animation;

/// <summary>What a track drives on its target.</summary>
internal enum TrackProperty
{
    Position,
    Scale,
    Rotation,
    Alpha,
    GroupAlpha,
    Fill,
}
