namespace Glorpwick.Engine.Objects;

/// <summary>Called once, at the start of the first frame after creation in which the component is active.</summary>
public interface IStart
{
    void Start();
}
