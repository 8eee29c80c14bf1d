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

    /// <summary>The sound component the home screen made; the story plays silent when there is none.</summary>
    public soundController? SC;

    /// <summary>Finds the sound component and has the tutorial's song made while the story plays.</summary>
    public void Start()
    {
        SC = Host.World.FindWithTag(SoundControllerTemplate.Tag)?.GetComponent<soundController>();
        SC?.PrepareLevelMusic(TutorialFloor.Number);
    }

    public void sceneFirstFloor() => Host.Scenes.Load(TutorialScene);

    public void playSound(string str) => SC?.playSound(str);
}
