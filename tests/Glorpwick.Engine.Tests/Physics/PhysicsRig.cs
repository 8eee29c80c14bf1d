using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

/// <summary>A headless host stepping one 0.02 s physics step per frame, with helpers that place bodies and triggers.</summary>
internal sealed class PhysicsRig
{
    public TestHost Test { get; } = new(frameTime: 0.02f);
    public GameHost Host => Test.Host;
    public List<string> Log { get; } = [];

    /// <summary>A moving object: body, circle shape and a contact log.</summary>
    public GameObject Runner(string name, Vector2 at, Vector2 velocity, float radius = 0.25f, bool isTrigger = false)
    {
        var o = Place(name, at);
        o.AddComponent<Rigidbody2D>().Velocity = velocity;
        o.Add(new CircleCollider2D { Radius = radius, IsTrigger = isTrigger });
        return o;
    }

    /// <summary>A resting box trigger with a contact log.</summary>
    public GameObject Box(string name, Vector2 at, Vector2 size, float rotation = 0f, bool isTrigger = true)
    {
        var o = Place(name, at);
        o.LocalRotation = rotation;
        o.Add(new BoxCollider2D { Size = size, IsTrigger = isTrigger });
        return o;
    }

    /// <summary>A resting circle trigger with a contact log.</summary>
    public GameObject Circle(string name, Vector2 at, float radius, bool isTrigger = true)
    {
        var o = Place(name, at);
        o.Add(new CircleCollider2D { Radius = radius, IsTrigger = isTrigger });
        return o;
    }

    public void Step(int frames = 1) => Test.Steps(frames);

    public int Count(string entry) => Log.Count(e => e == entry);

    private GameObject Place(string name, Vector2 at)
    {
        var o = Host.World.Create(name);
        o.LocalPosition = new Vector3(at, 0f);
        o.Add(new ContactLog { Log = Log });
        return o;
    }
}
