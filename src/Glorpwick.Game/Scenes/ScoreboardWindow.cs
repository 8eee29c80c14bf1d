using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Online;

namespace Glorpwick.Game.Scenes;

/// <summary>
/// A board's masked window over its rows, a few rows high, that the player drags to see the rest. Returns the
/// rows' container, anchored across the window's top with a vertical layout, as the boards fill it.
/// </summary>
internal static class ScoreboardWindow
{
    public static GameObject Build(GameObject board, Vector2 position, float width, int visibleRows)
    {
        var window = UiKit.Rect(board, "Rows", UiKit.Top, UiKit.Top, position, new Vector2(width, visibleRows * ScoreboardRowTemplate.RowHeight));
        window.AddComponent<Mask>();
        // Takes drags anywhere in the window, between rows too.
        UiKit.Plate(window, Palette.Cream.WithAlpha(0.01f), takesPointer: true);
        var rows = window.Host.World.Create("Rows Wrapper", window);
        var content = rows.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        rows.AddComponent<VerticalLayout>();
        window.Add(new ScrollRect { Content = content });
        return rows;
    }
}
