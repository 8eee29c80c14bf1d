namespace Glorpwick.Engine.Objects;

/// <summary>Called every frame while active, after sequences and animators.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
