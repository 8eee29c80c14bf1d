using Glorpwick.Engine;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Sound;

/// <summary>
/// A headless host with stored progress and a sound component cloned from the template with tiny clips of
/// its own: effects last 1 s and songs 10 s at pitch 1. Frames are a quarter second, so a fade moves by
/// exactly 0.125 a frame.
/// </summary>
internal sealed class SoundRig
{
    public const string PassPhrase = "abcdefghijk";
    public const float Frame = 0.25f;

    /// <param name="template">Another template (the game's own clips, say) in place of the tiny clips.</param>
    public SoundRig(string? storedProgress = PlayerDataText.DefaultJson, Template? template = null, float frame = Frame)
    {
        Host = new GameHost(seed: 7);
        Host.Services.PassPhrase = PassPhrase;
        if (storedProgress is not null) Store(storedProgress);
        Test = new TestHost(Host, frame);
        Sound = SoundControllerTemplate.FindOrCreate(Host.World, template ?? Template);
        // A frame without time, so the component joins the frame loop before a test moves the clock.
        Test.Step(0f);
    }

    public static Template Template { get; } = SoundControllerTemplate.Create(SetTinyClips);

    public GameHost Host { get; }
    public TestHost Test { get; }
    public soundController Sound { get; }

    public IEnumerable<AudioChannel> CueChannels => Sound.sounds.Take(soundController.CueChannels);

    public void Store(string progress) =>
        Host.Services.Settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(progress, PassPhrase));

    public string Stored() => SaveCipher.Decrypt(Host.Services.Settings.GetString(SettingsKeys.PlayerData), PassPhrase);

    /// <summary>Steps frames for this many seconds of real time.</summary>
    public void Run(float seconds) => Test.RunFor(seconds);

    public static void SetTinyClips(soundController c)
    {
        foreach (var field in typeof(soundController).GetFields())
            if (field.FieldType == typeof(AudioClip)) field.SetValue(c, Clip(field.Name, 1f));
        c.levelSongs = [Clip("levelSongs[0]", 10f), Clip("levelSongs[1]", 10f), Clip("levelSongs[2]", 10f)];
    }

    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);
}
