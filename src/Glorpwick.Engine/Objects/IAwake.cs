namespace Glorpwick.Engine.Objects;

/// <summary>Called once when the component is created, after the template or scene that made it has set its fields.</summary>
public interface IAwake
{
    void Awake();
}
