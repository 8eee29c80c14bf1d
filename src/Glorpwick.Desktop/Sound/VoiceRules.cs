namespace Glorpwick.Desktop.Sound;

/// <summary>
/// How a device voice follows its engine channel. The engine's clock decides: a new play count starts the
/// sound, a loop whose play head wrapped restarts it (a device may have run ahead or stopped), a stopped
/// channel stops it, and a channel on an inactive object is held until the object is active again.
/// </summary>
internal static class VoiceRules
{
    /// <summary>The channel as the engine has it after a frame.</summary>
    public readonly record struct Channel(bool Playing, bool Loop, bool Active, int PlayCount, float PlayHead);

    /// <summary>What the device was last told, and the channel's count and head when it was.</summary>
    public readonly record struct Device(bool Started, bool Paused, int PlayCount, float PlayHead)
    {
        /// <summary>A voice made for a channel: one already playing counts as a new start.</summary>
        public static Device For(Channel channel) => new(false, false, channel.Playing ? channel.PlayCount - 1 : channel.PlayCount, 0f);
    }

    public static VoiceAction Decide(Channel channel, Device device)
    {
        if (!channel.Playing) return device.Started ? VoiceAction.Stop : VoiceAction.None;
        if (channel.PlayCount != device.PlayCount || (channel.Loop && channel.PlayHead < device.PlayHead))
            return channel.Active ? VoiceAction.Start : VoiceAction.StartPaused;
        if (channel.Active && device.Paused) return VoiceAction.Resume;
        if (!channel.Active && !device.Paused && device.Started) return VoiceAction.Pause;
        return VoiceAction.None;
    }

    public static Device After(VoiceAction action, Channel channel, Device device)
    {
        var (started, paused) = action switch
        {
            VoiceAction.Start => (true, false),
            VoiceAction.StartPaused => (true, true),
            VoiceAction.Stop => (false, false),
            VoiceAction.Pause => (device.Started, true),
            VoiceAction.Resume => (device.Started, false),
            _ => (device.Started && channel.Playing, device.Paused && channel.Playing),
        };
        return new Device(started, paused, channel.PlayCount, channel.PlayHead);
    }
}
