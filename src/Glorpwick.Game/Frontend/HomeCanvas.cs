/*
 * Plays transition fade sounds through the home controller's sound component, while the two
 * screen-fade end methods do nothing.
 */
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Frontend;

/// <summary>Turns the home canvas's transition animations into their sound cues.</summary>
public sealed class HomeCanvas : Component
{
    public GameObject HC = null!;

    public void animTransitionFadeIn() => Controller.SC.playSound("transitionFadeIn");

    public void animTransitionFadeOut() => Controller.SC.playSound("transitionFadeOut");

    public void animFadeScreenInEnd() { }

    public void animFadeScreenOutEnd() { }

    /// <summary>
    /// Looked up on each use, so HC must be set before either cue plays.
    /// </summary>
    private HomeController Controller => HC.Require<HomeController>();
}
