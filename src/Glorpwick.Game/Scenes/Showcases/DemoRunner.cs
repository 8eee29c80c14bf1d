/*
 * Steers a body at constant speed around a looping list of way points: each fixed step turns it
 * toward the current target, and touching that target's trigger selects the next. The list needs
 * at least one entry before the first physics step, because both callbacks index it unchecked.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Game.Scenes.Demo;

/// <summary>A body that runs from way point to way point, turning toward the next one each physics step.</summary>
public sealed class DemoRunner : Component, IStart, IFixedUpdate, ITriggerEnter2D
{
    private const float TurnRate = 6f;

    public List<GameObject> WayPoints = [];
    public float Speed = 4f;
    public int Reached { get; private set; }

    private Rigidbody2D _body = null!;
    private int _target;

    public void Start() => _body = Require<Rigidbody2D>();

    public void FixedUpdate()
    {
        var wanted = WayPoints[_target].Position - GameObject.Position;
        var heading = GameObject.Right;
        var angle = MathF.Atan2(heading.Y, heading.X);
        // Wrapping picks the shorter way round: facing 170° with the target at -170°, the raw
        // -340° becomes +20°. The clamp then limits the turn to TurnRate radians per second.
        var turn = Math.Clamp(WrapAngle(MathF.Atan2(wanted.Y, wanted.X) - angle), -TurnRate * Host.Time.FixedDeltaTime, TurnRate * Host.Time.FixedDeltaTime);
        var (s, c) = MathF.SinCos(angle + turn);
        GameObject.FaceDirection(new Vector2(c, s));
        _body.Velocity = new Vector2(c, s) * Speed;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject != WayPoints[_target]) return;
        Reached++;
        _target = (_target + 1) % WayPoints.Count;
    }

    private static float WrapAngle(float a) => MathF.IEEERemainder(a, 2f * MathF.PI);
}
