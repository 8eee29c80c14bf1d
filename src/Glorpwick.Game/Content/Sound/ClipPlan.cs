namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Everything needed to render one clip: its notes, its length in samples, whether it loops
/// (notes running past the end wrap round to the start, so the loop joins seamlessly), the peak
/// it is normalized to, and an optional whole-clip step (echo, shaping) run before normalizing.
/// </summary>
public sealed class ClipPlan
{
    public ClipPlan(string name, int length, bool loop, IReadOnlyList<NoteEvent> notes, float peak, Action<float[]>? finish = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loop = loop;
        Notes = notes;
        Peak = peak;
        Finish = finish;
    }

    public string Name { get; }
    public int Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<NoteEvent> Notes { get; }
    public float Peak { get; }
    public Action<float[]>? Finish { get; }
}
