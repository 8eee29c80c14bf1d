namespace Glorpwick.Engine.Objects;

/// <summary>
/// Engine components that a subsystem keeps a list of (colliders, renderers, audio channels, animators, widgets)
/// join it when they are added and leave it when they are destroyed.
/// </summary>
internal interface IHostMember
{
    void Join(GameHost host);
    void Leave(GameHost host);
}
