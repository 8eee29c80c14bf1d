using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// Shows the messages for the player (a damaged save, a save that cannot be written, a floor not built yet)
/// one at a time, in plain words, until a key, a click, a tap or a pad button dismisses it. While it shows,
/// its scope is on top, so the press that dismisses it presses nothing else, and game time stands still, so
/// the runner does not run on behind it.
/// </summary>
public sealed class NoticeBanner : Component, IUpdate
{
    public GameObject Banner = null!;
    public Text Message = null!;

    private bool _showing;
    private bool _dismissed;
    private float _heldTimeScale;

    /// <summary>The message on show, or "" when none is.</summary>
    public string Showing => _showing ? Message.Content : "";

    public void Update()
    {
        // Time comes back a frame after the dismissing press, so that press does nothing in the game either.
        if (_dismissed)
        {
            _dismissed = false;
            Host.Time.TimeScale = _heldTimeScale;
            return;
        }
        if (_showing)
        {
            // The press that brought the banner up in this frame's scene does not take it down.
            if (!Host.Input.AnyPressed()) return;
            _showing = false;
            _dismissed = true;
            Banner.SetActive(false);
            return;
        }
        if (!Host.Services.Notices.TryTake(out var message)) return;
        Message.Content = message;
        Banner.SetActive(true);
        _showing = true;
        _heldTimeScale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
    }
}
