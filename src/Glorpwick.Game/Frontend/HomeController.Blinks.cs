using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Frontend;

/// <summary>The hero on the title picture blinks each eye on its own, every 3 to 6 s, never while the level select is open.</summary>
public sealed partial class HomeController
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> blinkThePoopEyes(float t)
    {
        yield return Wait.Seconds(t);
        var random = Host.Random;
        StartSequence(blinkThePoopLeftEye(random.Range(0f, 0.8f)));
        StartSequence(blinkThePoopRightEye(random.Range(0f, 0.8f)));
        StartSequence(blinkThePoopEyes(random.Range(3f, 6f)));
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> blinkThePoopLeftEye(float t)
    {
        yield return Wait.Seconds(t);
        if (Home.ActiveSelf) poopAnim.Play("Poop Toilet Left Eye Blink");
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> blinkThePoopRightEye(float t)
    {
        yield return Wait.Seconds(t);
        if (Home.ActiveSelf) poopAnim.Play("Poop Toilet Right Eye Blink", 1);
    }
}
