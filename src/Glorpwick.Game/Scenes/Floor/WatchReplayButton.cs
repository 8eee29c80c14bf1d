using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Replays;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>The run-end screens' "Watch replay": plays the run just ended again, in the window, on a host of its own.</summary>
internal static class WatchReplayButton
{
    public const string Label = "Watch replay";
    private static readonly Vector2 Size = new(360f, 96f);

    public static void Build(GameObject buttons, Vector2 position)
    {
        var holder = UiKit.Rect(buttons, "Watch Replay", new Vector2(0.5f, 0f), UiKit.Centre, position, Size);
        var host = buttons.Host;
        ButtonBuilder.Dress(holder, Size, LevelCanvasBuilder.PlainButton, isDefault: false, () => host.Services.Watch.Watch(ReplayShelf.Last));
        UiKit.Label(holder.Find(ButtonBuilder.FacePath)!, "Label", Label, 40f, Palette.DarkBrown);
    }
}
