namespace Glorpwick.Engine.Objects;

/// <summary>Called every fixed step (0.02 s of scaled time) while active, before bodies move.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
