using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// The hero on the title picture blinks each eye on its own, every 3 to 6 s, never while the level select is open.
/// Each beat and each eye's blink is a delayed call made once, so the home screen left alone allocates nothing.
/// </summary>
public sealed partial class HomeController
{
    private DelayedCall _blinkBeat = null!;
    private DelayedCall _leftBlink = null!;
    private DelayedCall _rightBlink = null!;

    private void MakeBlinks()
    {
        _blinkBeat = new DelayedCall(BlinkBeat);
        _leftBlink = new DelayedCall(() => Blink("Poop Toilet Left Eye Blink", 0));
        _rightBlink = new DelayedCall(() => Blink("Poop Toilet Right Eye Blink", 1));
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> blinkThePoopEyes(float t) => _blinkBeat.After(t);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> blinkThePoopLeftEye(float t) => _leftBlink.After(t);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> blinkThePoopRightEye(float t) => _rightBlink.After(t);

    private void BlinkBeat()
    {
        var random = Host.Random;
        StartSequence(blinkThePoopLeftEye(random.Range(0f, 0.8f)));
        StartSequence(blinkThePoopRightEye(random.Range(0f, 0.8f)));
        StartSequence(blinkThePoopEyes(random.Range(3f, 6f)));
    }

    private void Blink(string state, int layer)
    {
        if (Home.ActiveSelf) poopAnim.Play(state, layer);
    }
}
