using Glorpwick.Engine.Audio;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Every clip the game plays: the sounds and the home music synthesized once at start-up, the level songs
/// when a floor first plays one (a floor at a time needs one of them). The members carry the names of the
/// sound component's clip fields, so its template can copy them across one for one.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>CD rate: the hiss, sparkle and shutter sounds keep their top end, and it fits the start-up budget.</summary>
    public const int SampleRate = 44100;

    private SoundLibrary(AudioClip[] clips)
    {
        All = clips;
        var byName = new Dictionary<string, AudioClip>();
        foreach (var clip in clips)
        {
            byName.Add(clip.Name, clip);
        }
        homeMusic = byName[nameof(homeMusic)];
        buttonSound = byName[nameof(buttonSound)];
        buttonReasons = byName[nameof(buttonReasons)];
        soundDie = byName[nameof(soundDie)];
        soundGameOver = byName[nameof(soundGameOver)];
        soundGameOverPoopShow = byName[nameof(soundGameOverPoopShow)];
        transition1 = byName[nameof(transition1)];
        transition2 = byName[nameof(transition2)];
        shitPliok = byName[nameof(shitPliok)];
        windowCleaning = byName[nameof(windowCleaning)];
        evade1 = byName[nameof(evade1)];
        evade2 = byName[nameof(evade2)];
        evade3 = byName[nameof(evade3)];
        collect = byName[nameof(collect)];
        potatoBreak = byName[nameof(potatoBreak)];
        vent = byName[nameof(vent)];
        speedPower = byName[nameof(speedPower)];
        pointsLevelEnd = byName[nameof(pointsLevelEnd)];
        starsLevelEnd = byName[nameof(starsLevelEnd)];
        soundLevelEnd = byName[nameof(soundLevelEnd)];
        timeSlow = byName[nameof(timeSlow)];
        timeToNormal = byName[nameof(timeToNormal)];
        photoFinish = byName[nameof(photoFinish)];
        introRunning = byName[nameof(introRunning)];
        introDoorClosing = byName[nameof(introDoorClosing)];
        introPoop = byName[nameof(introPoop)];
        introPliok = byName[nameof(introPliok)];
        introFlushWC = byName[nameof(introFlushWC)];
        levelSongs = [byName["levelSongs[0]"], byName["levelSongs[1]"], byName["levelSongs[2]"]];
    }

    public AudioClip homeMusic { get; }

    public AudioClip buttonSound { get; }

    public AudioClip buttonReasons { get; }

    public AudioClip soundDie { get; }

    public AudioClip soundGameOver { get; }

    public AudioClip soundGameOverPoopShow { get; }

    public AudioClip transition1 { get; }

    public AudioClip transition2 { get; }

    public AudioClip shitPliok { get; }

    public AudioClip windowCleaning { get; }

    public AudioClip evade1 { get; }

    public AudioClip evade2 { get; }

    public AudioClip evade3 { get; }

    public AudioClip collect { get; }

    public AudioClip potatoBreak { get; }

    public AudioClip vent { get; }

    public AudioClip speedPower { get; }

    public AudioClip pointsLevelEnd { get; }

    public AudioClip starsLevelEnd { get; }

    public AudioClip soundLevelEnd { get; }

    public AudioClip timeSlow { get; }

    public AudioClip timeToNormal { get; }

    public AudioClip photoFinish { get; }

    public AudioClip introRunning { get; }

    public AudioClip introDoorClosing { get; }

    public AudioClip introPoop { get; }

    public AudioClip introPliok { get; }

    public AudioClip introFlushWC { get; }

    /// <summary>The level songs: 0 the marimba groove, 1 the chiptune, 2 the swamp swing.</summary>
    public IReadOnlyList<AudioClip> levelSongs { get; }

    /// <summary>Every clip above, level songs included, in no particular order.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Synthesizes the library but its level songs, using every core; the songs are written out, to be synthesized on demand.</summary>
    public static SoundLibrary Create()
    {
        // The groups are written out in parallel too: at start-up that is mostly compiling them.
        Func<int, ClipPlan[]>[] songs = [rate => [MarimbaGroove.Plan(rate)], rate => [ChipChase.Plan(rate)], rate => [SwampSwing.Plan(rate)]];
        Func<int, ClipPlan[]>[] groups =
        [
            .. songs,
            rate => [HomeTune.Plan(rate)],
            MenuSounds.Plans,
            RunSounds.Plans,
            LevelEndSounds.Plans,
            IntroSounds.Plans,
        ];
        var planned = new ClipPlan[groups.Length][];
        Parallel.For(0, groups.Length, g => planned[g] = groups[g](SampleRate));
        var plans = new List<ClipPlan>();
        foreach (var group in planned.Skip(songs.Length))
        {
            plans.AddRange(group);
        }
        return new SoundLibrary([.. ClipRenderer.Render(plans, SampleRate), .. planned.Take(songs.Length).Select(song => ClipRenderer.OnDemand(song[0], SampleRate))]);
    }
}
