namespace Glorpwick.Game.Level;

/// <summary>Sound moments of the level's screens, called by their animation clips.</summary>
public sealed partial class GameController
{
    public void animShowPoop() => SC.playSound("gameOverPoopShow");

    public void animShitPliok() => SC.playSound("shitPliok");

    public void animTransitionFadeIn() => SC.playSound("transitionFadeIn");

    public void animTransitionFadeOut() => SC.playSound("transitionFadeOut");

    public void animWindowCleaning() => SC.playSound("windowCleaning");

    public void animPlaySoundStars() => SC.playSound("starSound");
}
