namespace Glorpwick.Engine.Rendering;

/// <summary>Anything drawn with a tint (sprites, images, texts); animation colour tracks drive it.</summary>
public interface IColored
{
    Color Color { get; set; }
}
