using Glorpwick.Desktop.Content;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The sound device is an ALSA file sink whose output runs through a pipe that keeps only non-zero bytes,
/// so a played clip shows as a non-empty file and silence as an empty one.
/// </summary>
[Collection("Window")]
public sealed class SoundTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_played_clip_reaches_the_sound_device()
    {
        Assert.True(Play(DesktopTestScenes.Tone, "--frames", "30") > 0, "the tone should reach the device");
    }

    [WindowFact]
    public void A_sound_cue_of_the_game_reaches_the_sound_device()
    {
        Assert.True(Play(DesktopTestScenes.Cue, "--frames", "90") > 0, "the cue should reach the device");
    }

    [WindowFact]
    public void Mute_keeps_the_device_silent()
    {
        Assert.Equal(0, Play(DesktopTestScenes.Tone, "--frames", "30", "--mute"));
    }

    private long Play(string scene, params string[] extra)
    {
        var heard = _folder.File("heard");
        var config = _folder.File("asound.conf");
        File.WriteAllText(config, $$"""
            pcm.!default {
                type file
                slave.pcm { type null }
                file "|tr -d '\\000' | head -c 65536 > {{heard}}"
                format "raw"
            }
            """);
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };

        var (code, log) = DesktopProcess.Run("640x360", environment, ["--data-dir", _folder.Path, "--scene", scene, .. extra]);

        Assert.True(code == 0, log);
        Assert.True(File.Exists(heard), $"the sound device did not open: {log}");
        return new FileInfo(heard).Length;
    }
}
