using System.Globalization;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Sound;

/// <summary>
/// Plays every sound of the game: named cues on the effect channels, the home music and the level songs
/// with their fades, and carries the volume settings panel. Lives for the whole run of the game; scenes
/// find it by the tag "SoundController".
/// </summary>
public sealed class soundController : Component, IAwake, IUpdate
{
    /// <summary>Cues use the first five effect channels, whatever else the list holds.</summary>
    public const int CueChannels = 5;

    /// <summary>Volume per second of game time that every fade moves.</summary>
    public const float FadeRate = 0.5f;

    /// <summary>The song after a game over or a finished floor plays at this share of the music level.</summary>
    public const float AfterGameShare = 0.3f;

    public AudioClip homeMusic = null!;
    public AudioClip buttonSound = null!;
    public AudioClip buttonReasons = null!;
    public AudioClip soundDie = null!;
    public AudioClip soundGameOver = null!;
    public AudioClip soundGameOverPoopShow = null!;
    public AudioClip transition1 = null!;
    public AudioClip transition2 = null!;
    public AudioClip shitPliok = null!;
    public List<AudioClip> levelSongs = [];
    public AudioClip windowCleaning = null!;
    public AudioClip evade1 = null!;
    public AudioClip evade2 = null!;
    public AudioClip evade3 = null!;
    public AudioClip collect = null!;
    public AudioClip potatoBreak = null!;
    public AudioClip vent = null!;
    public AudioClip speedPower = null!;
    public AudioClip pointsLevelEnd = null!;
    public AudioClip starsLevelEnd = null!;
    public AudioClip soundLevelEnd = null!;
    public AudioClip timeSlow = null!;
    public AudioClip timeToNormal = null!;
    public AudioClip photoFinish = null!;
    public AudioClip introRunning = null!;
    public AudioClip introDoorClosing = null!;
    public AudioClip introPoop = null!;
    public AudioClip introPliok = null!;
    public AudioClip introFlushWC = null!;

    /// <summary>The home music channel.</summary>
    public AudioChannel music1 = null!;

    /// <summary>The level music channel: the level songs and the music after a game over.</summary>
    public AudioChannel music2 = null!;

    /// <summary>The effect channels; the first <see cref="CueChannels"/> play the cues.</summary>
    public List<AudioChannel> sounds = [];

    /// <summary>The own object's animator, which fades the settings panel in and out.</summary>
    public Animator anim = null!;
    public Slider sliderMusic = null!;
    public Text sliderMusicText = null!;
    public Slider sliderSound = null!;
    public Text sliderSoundText = null!;

    /// <summary>The stored progress value last read, encrypted.</summary>
    public string playerDataString = "";

    /// <summary>The plain progress text last read or written.</summary>
    public string playerDataString_ = "";

    public json_getPlayerData playerData = new();

    public bool homeToLevel;
    public bool levelToHome;
    public bool smoothToLevel;
    public bool smoothToHome;
    public bool smoothGameOver;
    public bool smoothStopHome;

    private PlayerProgress? _progress;

    public float soundLevel = 1f;
    public float musicLevel = 1f;

    /// <summary>The one sound component outlives every scene from the moment it is made.</summary>
    public void Awake() => Host.World.KeepAcrossLoads(GameObject);

    // ---- cues ----

    /// <summary>Plays a cue by its exact name; an unknown name, or none, does nothing.</summary>
    public void playSound(string? s)
    {
        switch (s)
        {
            case "button": PlayOnce(buttonSound, RandomPitch(0.8f, 1.2f)); break;
            case "buttonReasons": PlayOnce(buttonReasons, RandomPitch(0.8f, 1.2f)); break;
            case "collectable": PlayOnce(collect, RandomPitch(0.8f, 1.2f)); break;
            case "evade": PlayEvade(); break;
            case "powerSoundStart": StartLoop(speedPower); break;
            case "powerSoundStop": StopLoop(speedPower); break;
            case "scoreCountStart": StartLoop(pointsLevelEnd); break;
            case "scoreCountStop": StopLoop(pointsLevelEnd); break;
            default:
                if (PlainCueClip(s) is { } clip) PlayOnce(clip, 1f);
                break;
        }
    }

    /// <summary>Plays a clip from its start on one effect channel; the channel keeps its volume (the sound level).</summary>
    public void playSoundNow(int x, AudioClip clip, float pitch, bool loop)
    {
        var channel = sounds[x];
        channel.Clip = clip;
        channel.Loop = loop;
        channel.Pitch = pitch;
        channel.Play();
    }

    /// <summary>Waits in game time, then plays the cue. The caller starts it and owns it.</summary>
    public IEnumerator<Wait> playDelayedSound(string sound, float time)
    {
        yield return Wait.Seconds(time);
        playSound(sound);
    }

    // ---- music ----

    /// <summary>
    /// Brings the level song back at a share of the music level after a wait in game time, unless the home
    /// music is on by then. The caller starts it and owns it.
    /// </summary>
    public IEnumerator<Wait> playeAfterGameOverSong(float time)
    {
        yield return Wait.Seconds(time);
        if (music1.IsPlaying) yield break;
        music2.Volume = 0f;
        smoothGameOver = true;
        music2.Play();
    }

    public void playerJustDied()
    {
        StopMusic();
        playSound("playerDied");
    }

    public void playerJustFinished()
    {
        StopMusic();
        StartSequence(playDelayedSound("soundLevelEnd", 2f));
        StartSequence(playeAfterGameOverSong(4f));
    }

    /// <summary>Starts the home music from silence: a cross-fade from a level song still playing, or a fade-in.</summary>
    public void playHomeMusic()
    {
        // The home music takes over: fades still raising the level song, or taking the home channel down, end here.
        homeToLevel = smoothToLevel = smoothGameOver = smoothStopHome = false;
        music1.Clip = homeMusic;
        music1.Volume = 0f;
        if (music2.IsPlaying) levelToHome = true;
        else smoothToHome = true;
        music1.Play();
    }

    /// <summary>Fades the home music out; the channel keeps playing silent so a level started next cross-fades from it.</summary>
    public void stopHomeMusic()
    {
        smoothToHome = false;
        if (levelToHome)
        {
            // A level song still fading out would hang at its volume now that nothing raises the home channel.
            levelToHome = false;
            music2.Stop();
            music2.Volume = musicLevel;
        }
        smoothStopHome = true;
    }

    /// <summary>
    /// Starts the floor's song from silence, cross-fading from the home music if it plays. A song already
    /// playing on the level channel (the music after a game over) goes on and only fades up. Floors outside
    /// 1 to 14 keep the level channel's song.
    /// </summary>
    public void playLevelMusic(int floor)
    {
        // The level takes over: fades raising the home channel, or holding the song at its after-game share, end here.
        levelToHome = smoothToHome = smoothGameOver = false;
        var continuing = false;
        if (floor is >= 1 and <= 14)
        {
            var song = levelSongs[SongIndex(floor)];
            continuing = music2.IsPlaying && music2.Clip == song;
            if (!continuing) music2.Clip = song;
            // A floor plays one song: the others let their samples go until a floor wants them again.
            foreach (var other in levelSongs)
                if (other != song) other.Unload();
        }
        if (!continuing) music2.Volume = 0f;
        if (music1.IsPlaying) homeToLevel = true;
        else smoothToLevel = true;
        if (!continuing) music2.Play();
    }

    /// <summary>
    /// Starts synthesizing the song of a floor about to load, in the background, so the floor's first frame
    /// need not wait for it. Floors outside 1 to 14 have no song of their own.
    /// </summary>
    public void PrepareLevelMusic(int floor)
    {
        if (floor is >= 1 and <= 14) levelSongs[SongIndex(floor)].LoadInBackground();
    }

    /// <summary>Moves the pending fades on by this frame's game time; at a music level of 0 they all wait.</summary>
    public void Update()
    {
        if (!(musicLevel > 0f)) return;
        var step = FadeRate * Host.Time.DeltaTime;
        if (homeToLevel && MusicFades.CrossFade(music2, music1, musicLevel, step)) homeToLevel = false;
        if (levelToHome && MusicFades.CrossFade(music1, music2, musicLevel, step)) levelToHome = false;
        if (smoothToLevel && MusicFades.FadeUp(music2, musicLevel, step)) smoothToLevel = false;
        if (smoothToHome && MusicFades.FadeUp(music1, musicLevel, step)) smoothToHome = false;
        if (smoothGameOver && MusicFades.FadeUp(music2, AfterGameShare * musicLevel, step)) smoothGameOver = false;
        if (smoothStopHome && MusicFades.FadeDown(music1, step)) smoothStopHome = false;
    }

    // ---- levels and the settings panel ----

    /// <summary>Applies the stored music and sound levels through the sliders, which store them back in two-decimal form.</summary>
    public void loadDataAndThings()
    {
        ReadPlayerData();
        anim = Require<Animator>();
        musicLevel = ParseLevel(playerData.music);
        soundLevel = ParseLevel(playerData.sound);
        music1.Volume = musicLevel;
        music2.Volume = musicLevel;
        SetEffectVolumes(soundLevel);
        // Without notify: the slider operations are called once each, here, not a second time by the change event.
        sliderMusic.SetValueWithoutNotify(ParseLevel(playerData.music));
        sliderChangeMusic();
        sliderSound.SetValueWithoutNotify(ParseLevel(playerData.sound));
        sliderChangeSound();
    }

    public void showSettings() => anim.Play("Settings Fade In");

    /// <summary>The settings panel is open (or fading in or out) over the screen.</summary>
    public bool settingsShown => GameObject.Find(SettingsPanel.ScreenPath)?.ActiveSelf == true;

    public void hideSettings()
    {
        playSound("button");
        anim.Play("Settings Fade Out");
    }

    public void sliderChangeMusic()
    {
        musicLevel = sliderMusic.Value;
        sliderMusicText.Content = Percent(musicLevel);
        music1.Volume = musicLevel;
        music2.Volume = musicLevel;
        updatePlayerData();
    }

    public void sliderChangeSound()
    {
        soundLevel = sliderSound.Value;
        sliderSoundText.Content = Percent(soundLevel);
        SetEffectVolumes(soundLevel);
        updatePlayerData();
    }

    /// <summary>
    /// Re-reads the stored progress, so best scores written since keep, and writes it back with the current
    /// levels in two-decimal form.
    /// </summary>
    public void updatePlayerData()
    {
        ReadPlayerData();
        Progress.WriteWithVolumes(playerData, musicLevel, soundLevel);
        playerDataString = Progress.StoredText;
        playerDataString_ = Progress.PlainText;
    }

    // ---- helpers ----

    private PlayerProgress Progress => _progress ??= PlayerProgress.Of(this);

    private void ReadPlayerData()
    {
        playerData = Progress.Read();
        playerDataString = Progress.StoredText;
        playerDataString_ = Progress.PlainText;
    }

    private AudioClip? PlainCueClip(string? s) => s switch
    {
        "playerDied" => soundDie,
        "gameOver" => soundGameOver,
        "gameOverPoopShow" => soundGameOverPoopShow,
        "transitionFadeIn" => transition1,
        "transitionFadeOut" => transition2,
        "shitPliok" => shitPliok,
        "windowCleaning" => windowCleaning,
        "potatoBreak" => potatoBreak,
        "vent" => vent,
        "starSound" => starsLevelEnd,
        "soundLevelEnd" => soundLevelEnd,
        "timeSlowDown" => timeSlow,
        "timeNormal" => timeToNormal,
        "photoFinish" => photoFinish,
        "introRunning" => introRunning,
        "introDoorClosing" => introDoorClosing,
        "introPoop" => introPoop,
        "introPliok" => introPliok,
        "introFlushWC" => introFlushWC,
        _ => null,
    };

    private float RandomPitch(float min, float max) => Host.Random.Range(min, max);

    private void PlayOnce(AudioClip clip, float pitch)
    {
        var x = CueChannelChoice.FirstFree(sounds);
        if (x >= 0) playSoundNow(x, clip, pitch, loop: false);
    }

    /// <summary>Evades share one channel: a new one cuts off the last, until another cue takes that channel over.</summary>
    private void PlayEvade()
    {
        var variant = Host.Random.RangeInclusive(0, 2);
        var x = CueChannelChoice.ForEvade(sounds, evade1, evade2, evade3);
        if (x < 0) return;
        var clip = variant switch { 0 => evade1, 1 => evade2, _ => evade3 };
        playSoundNow(x, clip, RandomPitch(0.7f, 1.3f), loop: false);
    }

    private void StartLoop(AudioClip clip)
    {
        var x = CueChannelChoice.ForLoop(sounds, clip);
        if (x >= 0) playSoundNow(x, clip, 1f, loop: true);
    }

    private void StopLoop(AudioClip clip) => CueChannelChoice.StopPlaying(sounds, clip);

    private void SetEffectVolumes(float volume) => CueChannelChoice.SetVolumes(sounds, volume);

    /// <summary>
    /// A death or a finish silences the music. Both channels stop, as during a cross-fade both play, and the
    /// pending fades go: the music that follows starts its own.
    /// </summary>
    private void StopMusic()
    {
        music1.Stop();
        music2.Stop();
        homeToLevel = levelToHome = smoothToLevel = smoothToHome = smoothGameOver = smoothStopHome = false;
    }

    /// <summary>Floors 13, 12, 11 take songs 0, 1, 2, and so on down: the songs take turns in the order of play.</summary>
    private static int SongIndex(int floor) => (3 - (floor - 1) % 3) % 3;

    private static float ParseLevel(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The level as a whole percentage, halves to the even neighbour: 0.125 shows "12%".</summary>
    private static string Percent(float level) =>
        ((int)MathF.Round(level * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
}
