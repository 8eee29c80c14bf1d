using Glorpwick.Engine.Audio;

namespace Glorpwick.Game.Sound;

/// <summary>
/// Which of the cue channels (the first <see cref="soundController.CueChannels"/> effect channels, walked in
/// order) a cue lands on; -1 means the cue is dropped.
/// </summary>
internal static class CueChannelChoice
{
    /// <summary>The first cue channel that is silent.</summary>
    public static int FirstFree(List<AudioChannel> sounds)
    {
        for (var i = 0; i < soundController.CueChannels; i++)
            if (!sounds[i].IsPlaying) return i;
        return -1;
    }

    /// <summary>Evades share one channel: the first holding any evade clip, playing or not, else a free one.</summary>
    public static int ForEvade(List<AudioChannel> sounds, AudioClip evade1, AudioClip evade2, AudioClip evade3)
    {
        for (var i = 0; i < soundController.CueChannels; i++)
        {
            var held = sounds[i].Clip;
            if (held is not null && (held == evade1 || held == evade2 || held == evade3)) return i;
        }
        return FirstFree(sounds);
    }

    /// <summary>One loop of a clip at a time: none while it already sounds somewhere.</summary>
    public static int ForLoop(List<AudioChannel> sounds, AudioClip clip)
    {
        for (var i = 0; i < soundController.CueChannels; i++)
            if (sounds[i].Clip == clip && sounds[i].IsPlaying) return -1;
        return FirstFree(sounds);
    }

    /// <summary>Stops every cue channel playing the clip; the clip stays assigned.</summary>
    public static void StopPlaying(List<AudioChannel> sounds, AudioClip clip)
    {
        for (var i = 0; i < soundController.CueChannels; i++)
            if (sounds[i].Clip == clip && sounds[i].IsPlaying) sounds[i].Stop();
    }

    public static void SetVolumes(List<AudioChannel> sounds, float volume)
    {
        for (var i = 0; i < soundController.CueChannels; i++) sounds[i].Volume = volume;
    }
}
