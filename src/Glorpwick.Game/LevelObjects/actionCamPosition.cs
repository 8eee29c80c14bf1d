using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.LevelObjects;

/// <summary>A volume that tells the follow camera where to aim: "r", "l", "u", "d", or anything else for centred.</summary>
public sealed class actionCamPosition : Component
{
    public string pos = "";
}
