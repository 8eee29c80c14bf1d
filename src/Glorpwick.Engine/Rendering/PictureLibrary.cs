namespace Glorpwick.Engine.Rendering;

/// <summary>
/// The pictures content registers by name at start-up. Registering only records how to paint them: the
/// backend paints each once into a texture, and headless runs never paint at all.
/// </summary>
public sealed class PictureLibrary
{
    public const float DefaultPixelsPerUnit = 100f;
    private readonly List<Picture> _all = [];
    private readonly Dictionary<string, Picture> _byName = [];

    /// <summary>Every picture in registration order.</summary>
    public IReadOnlyList<Picture> All => _all;

    public int Count => _all.Count;

    public Picture Register(string name, int width, int height, Action<IPainter> paint,
        float pixelsPerUnit = DefaultPixelsPerUnit, int sliceBorder = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "A unit needs at least some pixels.");
        if (sliceBorder < 0 || 2 * sliceBorder >= Math.Min(width, height))
            throw new ArgumentOutOfRangeException(nameof(sliceBorder), "The slice border must leave a middle to stretch.");
        if (_byName.ContainsKey(name)) throw new ArgumentException($"A picture is already registered as '{name}'.", nameof(name));
        var picture = new Picture(name, width, height, pixelsPerUnit, sliceBorder, paint, _all.Count);
        _all.Add(picture);
        _byName.Add(name, picture);
        return picture;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public Picture? Find(string name) => _byName.GetValueOrDefault(name);
}
