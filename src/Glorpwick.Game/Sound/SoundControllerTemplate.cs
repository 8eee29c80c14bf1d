using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Sound;
using Glorpwick.Game.Progress;

namespace Glorpwick.Game.Sound;

/// <summary>
/// The template the first scene clones when it finds no sound component: the tagged object with the cipher,
/// the sound component and its animator, two music channels and five effect channels on child objects, and
/// the settings panel.
/// </summary>
public static class SoundControllerTemplate
{
    public const string Tag = "SoundController";

    /// <summary>Music channels, then effect channels, as children of the root in this order.</summary>
    public const string Music1Name = "Music 1";
    public const string Music2Name = "Music 2";
    public const string EffectNamePrefix = "Sound ";

    // Synthesizing every clip takes a noticeable moment, so the game does it once, at the first clone.
    private static readonly Lazy<SoundLibrary> SharedLibrary = new(SoundLibrary.Create);

    /// <summary>The game's clips, synthesized on first use and shared by every later clone.</summary>
    public static SoundLibrary Library => SharedLibrary.Value;

    /// <summary>The template with the game's own clips; they are made when it is first cloned, not here.</summary>
    public static Template Create() => Create(controller => SetClips(controller, Library));

    /// <summary>The template with the clips of an already made library.</summary>
    public static Template Create(SoundLibrary clips) => Create(controller => SetClips(controller, clips));

    /// <summary>The template with clips set by the caller (tests use tiny clips of their own).</summary>
    public static Template Create(Action<soundController> setClips) => new("SoundController", root =>
    {
        root.Tag = Tag;
        root.AddComponent<encryp_decrypt>();
        var controller = root.AddComponent<soundController>();
        setClips(controller);
        root.Add(new Animator(SettingsPanel.Animations()) { UpdateMode = AnimatorUpdateMode.Unscaled });

        // The songs loop; whether a channel is playing is what the music handovers go by.
        controller.music1 = AddChannel(root, Music1Name, loop: true);
        controller.music2 = AddChannel(root, Music2Name, loop: true);
        for (var i = 1; i <= soundController.CueChannels; i++)
            controller.sounds.Add(AddChannel(root, EffectNamePrefix + i, loop: false));

        SettingsPanel.Build(root, controller);
    });

    /// <summary>
    /// The sound component of the object tagged "SoundController"; when there is none, a clone of the template
    /// at the world origin with no rotation, whose saved levels are then applied. Call it from a component's
    /// start, as the home screen and the level controller do: inside a scene build the clone's cipher has not
    /// taken its pass phrase yet.
    /// </summary>
    public static soundController FindOrCreate(World world, Template template)
    {
        if (world.FindWithTag(Tag)?.GetComponent<soundController>() is { } found) return found;
        var clone = world.Instantiate(template, Vector3.Zero, 0f).GetComponent<soundController>()
            ?? throw new InvalidOperationException($"The template '{template.Name}' makes no sound component.");
        clone.loadDataAndThings();
        return clone;
    }

    private static AudioChannel AddChannel(GameObject root, string name, bool loop)
    {
        var channel = root.Host.World.Create(name, root);
        return channel.Add(new AudioChannel { Loop = loop });
    }

    private static void SetClips(soundController c, SoundLibrary clips)
    {
        c.homeMusic = clips.homeMusic;
        c.buttonSound = clips.buttonSound;
        c.buttonReasons = clips.buttonReasons;
        c.soundDie = clips.soundDie;
        c.soundGameOver = clips.soundGameOver;
        c.soundGameOverPoopShow = clips.soundGameOverPoopShow;
        c.transition1 = clips.transition1;
        c.transition2 = clips.transition2;
        c.shitPliok = clips.shitPliok;
        c.levelSongs = [.. clips.levelSongs];
        c.windowCleaning = clips.windowCleaning;
        c.evade1 = clips.evade1;
        c.evade2 = clips.evade2;
        c.evade3 = clips.evade3;
        c.collect = clips.collect;
        c.potatoBreak = clips.potatoBreak;
        c.vent = clips.vent;
        c.speedPower = clips.speedPower;
        c.pointsLevelEnd = clips.pointsLevelEnd;
        c.starsLevelEnd = clips.starsLevelEnd;
        c.soundLevelEnd = clips.soundLevelEnd;
        c.timeSlow = clips.timeSlow;
        c.timeToNormal = clips.timeToNormal;
        c.photoFinish = clips.photoFinish;
        c.introRunning = clips.introRunning;
        c.introDoorClosing = clips.introDoorClosing;
        c.introPoop = clips.introPoop;
        c.introPliok = clips.introPliok;
        c.introFlushWC = clips.introFlushWC;
    }
}
