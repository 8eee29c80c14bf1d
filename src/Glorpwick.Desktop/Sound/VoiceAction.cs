namespace Glorpwick.Desktop.Sound;

/// <summary>What the sound device does to one voice in a frame.</summary>
internal enum VoiceAction
{
    None,
    /// <summary>Play from the beginning.</summary>
    Start,
    /// <summary>Play from the beginning, held at once (the channel's object is inactive).</summary>
    StartPaused,
    Stop,
    Pause,
    Resume,
}
