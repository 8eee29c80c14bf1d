namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Everything needed to render one clip: its notes, its length in samples, whether it loops
/// (notes running past the end wrap round to the start, so the loop joins seamlessly), its role,
/// whose loudness it is brought to, and an optional whole-clip step (echo, shaping) run before that.
/// </summary>
public sealed class ClipPlan
{
    public ClipPlan(string name, int length, bool loop, IReadOnlyList<NoteEvent> notes, SoundRole role, Action<float[]>? finish = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loop = loop;
        Notes = notes;
        Role = role;
        Finish = finish;
    }

    public string Name { get; }
    public int Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<NoteEvent> Notes { get; }
    public SoundRole Role { get; }
    public Action<float[]>? Finish { get; }
}
