using System.Reflection;

namespace Glorpwick.Game.Replays;

/// <summary>The game's version as its build stamps it, without the source revision.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
