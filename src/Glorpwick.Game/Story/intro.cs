using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Story;

/// <summary>The story intro's component: the scene's animation events play its cues and finally open the tutorial.</summary>
// The scene's events call this component by its own name, which is all lower case.
#pragma warning disable CS8981
public sealed class intro : Component, IStart
#pragma warning restore CS8981
{
    public const string TutorialScene = "Tutorial";

    /// <summary>The sound component to clone when the story is opened before any other scene made one.</summary>
    public Template SoundControllerPref = null!;

    public soundController SC = null!;

    /// <summary>Finds or makes the sound component and has the tutorial's song made while the story plays.</summary>
    public void Start()
    {
        SC = SoundControllerTemplate.FindOrCreate(Host.World, SoundControllerPref);
        SC.PrepareLevelMusic(TutorialFloor.Number);
    }

    public void sceneFirstFloor() => Host.Scenes.Load(TutorialScene);

    public void playSound(string str) => SC.playSound(str);
}
