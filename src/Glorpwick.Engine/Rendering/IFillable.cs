namespace Glorpwick.Engine.Rendering;

/// <summary>Anything drawn only in part (fill amount 0..1); animation fill tracks drive it.</summary>
public interface IFillable
{
    float FillAmount { get; set; }
}
