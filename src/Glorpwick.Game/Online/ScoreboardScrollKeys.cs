using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Online;

/// <summary>
/// Lets the keyboard and the pad move a board's rows a row at a time while the board is shown: Up and Down
/// (held keys repeat) or the d-pad, so rows below the window are reached without dragging.
/// </summary>
public sealed class ScoreboardScrollKeys : Component, IUpdate
{
    /// <summary>The rows' container, a child of this object's window.</summary>
    public RectTransform Rows { get; set; } = null!;

    public void Update()
    {
        var input = Host.Input;
        var step = 0f;
        if (input.IsKeyPressedOrRepeated(Key.Down) || input.IsGamepadPressed(GamepadButton.DpadDown)) step = 1f;
        else if (input.IsKeyPressedOrRepeated(Key.Up) || input.IsGamepadPressed(GamepadButton.DpadUp)) step = -1f;
        if (step == 0f) return;

        // The rows travel from their top at the window's top to their bottom at the window's bottom.
        var window = Require<RectTransform>().SizeDelta.Y;
        var travel = MathF.Max(0f, Rows.SizeDelta.Y - window);
        var y = Math.Clamp(Rows.AnchoredPosition.Y + step * ScoreboardRowTemplate.RowHeight, 0f, travel);
        Rows.AnchoredPosition = new Vector2(Rows.AnchoredPosition.X, y);
    }
}
