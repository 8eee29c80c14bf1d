using System.Numerics;

namespace Glorpwick.Engine.Rendering;

/// <summary>Draws a picture from the host's picture library, centred on its object, tinted by its colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    private string _picture = "";
    private Picture? _resolved;

    /// <summary>The name the picture was registered under.</summary>
    public string Picture
    {
        get => _picture;
        set
        {
            if (_picture == value) return;
            _picture = value ?? "";
            _resolved = null;
        }
    }

    /// <summary>Size in world units before the object's scale; zero means the picture's own size in units.</summary>
    public Vector2 Size { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The picture behind the name, looked up once; null while no such picture is registered.</summary>
    public Picture? ResolvePicture()
    {
        if (_resolved is null && _picture.Length > 0) _resolved = Host.Rendering.Pictures.Find(_picture);
        return _resolved;
    }

    /// <summary>The size drawn, in world units before the object's scale.</summary>
    public Vector2 DrawSize()
    {
        if (Size != Vector2.Zero) return Size;
        return ResolvePicture()?.SizeInUnits ?? Vector2.Zero;
    }
}
