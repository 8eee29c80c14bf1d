using Glorpwick.Engine.Audio;

namespace Glorpwick.Game.Sound;

/// <summary>One frame's step of the music fades; each returns true once its fade has arrived.</summary>
internal static class MusicFades
{
    /// <summary>The rising channel has reached the level: the falling one is then stopped and reset to the level.</summary>
    public static bool CrossFade(AudioChannel rising, AudioChannel falling, float level, float step)
    {
        falling.Volume -= step;
        if (!FadeUp(rising, level, step)) return false;
        falling.Stop();
        falling.Volume = level;
        return true;
    }

    public static bool FadeUp(AudioChannel channel, float target, float step)
    {
        channel.Volume += step;
        if (channel.Volume < target) return false;
        channel.Volume = target;
        return true;
    }

    public static bool FadeDown(AudioChannel channel, float step)
    {
        channel.Volume -= step;
        if (channel.Volume > 0f) return false;
        channel.Volume = 0f;
        return true;
    }
}
