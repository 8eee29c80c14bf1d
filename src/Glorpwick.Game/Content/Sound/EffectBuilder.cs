namespace Glorpwick.Game.Content.Sound;

/// <summary>Collects the notes of one sound effect, placed in seconds, and turns them into a clip plan.</summary>
public sealed class EffectBuilder
{
    private readonly List<NoteEvent> _notes = [];
    private readonly string _name;
    private readonly int _sampleRate;
    private readonly int _length;

    public EffectBuilder(string name, float seconds, int sampleRate)
    {
        _name = name;
        _sampleRate = sampleRate;
        _length = Samples(seconds);
    }

    public EffectBuilder Note(Instrument instrument, float at, float gate, string pitch, float velocity = 1f) =>
        Note(instrument, at, gate, Pitch.Hz(pitch), velocity);

    public EffectBuilder Note(Instrument instrument, float at, float gate, float hz, float velocity = 1f)
    {
        _notes.Add(new NoteEvent(instrument, Samples(at), Samples(gate), hz, velocity));
        return this;
    }

    /// <summary>A steady tone through the whole of a looping clip, settled by one pass of pre-roll.</summary>
    public EffectBuilder Drone(Instrument instrument, float hz)
    {
        _notes.Add(new NoteEvent(instrument, -_length, 2 * _length, hz, 1f));
        return this;
    }

    public ClipPlan Build(SoundRole role, bool loop = false) => new(_name, _length, loop, _notes, role);

    private int Samples(float seconds) => (int)MathF.Round(seconds * _sampleRate);
}
