namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// One note placed in a clip: start and gate in samples, frequency in Hz, velocity 0 to 1.
/// A start before the clip gives the note a pre-roll, so a drone in a loop is already steady
/// when the clip begins.
/// </summary>
public readonly record struct NoteEvent(Instrument Instrument, int Start, int Gate, float Frequency, float Velocity);
