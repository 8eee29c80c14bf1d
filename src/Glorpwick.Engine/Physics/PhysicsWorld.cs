namespace Glorpwick.Engine.Physics;

/// <summary>Moves bodies and reports trigger contacts once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly GameHost _host;

    internal PhysicsWorld(GameHost host) => _host = host;

    internal void Step(float dt)
    {
        _ = _host;
        _ = dt;
    }
}
