namespace Glorpwick.Engine.Objects;

/// <summary>Called every frame while active.</summary>
public interface IUpdate
{
    void Update();
}
