using Glorpwick.Engine.Objects;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Story;

/// <summary>
/// Hands the play controls to the tutorial: while the obstacle lesson shows, every switch control (keys,
/// left click, pad, a tap on the right half) evades; every slow-time control but the right mouse button,
/// which the tutorial reads itself, presses and releases the tutorial's slow time. Nothing is taken while
/// the game is paused: an evade then would let the runner go without switching it.
/// </summary>
public sealed class LessonControls : Component, IUpdate
{
    public Tutorial tutorial = null!;
    public ControlBindings controls = ControlBindings.CreateDefault();

    private bool _slowHeld;

    public void Update()
    {
        var time = Host.Time;
        if (!(time.TimeScale > 0f)) return;
        var input = Host.Input;
        var withMouse = input.TouchCount == 0;
        if (tutorial.TutorialObstacle.ActiveSelf)
        {
            // A click on an on-screen control is that control's, not an evade.
            var asked = controls.Pressed(input, ControlAction.SwitchPath, withMouse && Host.Ui.PointerOver is null)
                || SwitchTouch.Began(input, input.ScreenWidth * 0.5f);
            if (asked) tutorial.hardEvade();
        }

        var held = controls.Held(input, ControlAction.Boost, withMouse: false);
        if (held && !_slowHeld) tutorial.slowTimeDown();
        else if (!held && _slowHeld) tutorial.slowTimeUp();
        _slowHeld = held;
    }
}
