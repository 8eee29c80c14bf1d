using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Runner;

/// <summary>The runner's steering, its death and finish, the end of a booster's boost, and its bubble trail.</summary>
public sealed partial class Player
{
    /// <summary>How long a bubble of the trail stays.</summary>
    public const float BubbleSeconds = 1f;

    // A bubble comes at most every 0.1 s and lives a second, so no more than this many are out at once (one
    // more for the frame in which one is taken as another goes): the trail is made up front.
    private const int BubblesAtOnce = 12;

    private const float TurnRatePerSecond = 30f;

    public void FixedUpdate()
    {
        if (targetWayPoint is null || targetWayPoint.IsDestroyed || dead || freezeMovement) return;
        var heading = GameObject.Right;
        var wanted = targetWayPoint.Position - GameObject.Position;
        var facing = TurnToward(heading, new Vector2(wanted.X, wanted.Y), TurnRatePerSecond * Host.Time.FixedDeltaTime);
        GameObject.FaceDirection(facing);
        rb.Velocity = facing * (currentSpeed + speedBoostVal);
    }

    public void Die(string name)
    {
        dead = true;
        stopManualBoost();
        speedBoost = false;
        speedBoostVal = 0f;
        GC.playerDied(name);
        GameObject.SetActive(false);
    }

    /// <summary>Stops steering and input at the finish; the body runs on with the velocity it had.</summary>
    public void initiateFinish()
    {
        stopManualBoost();
        freezeMovement = true;
        GC.playerJustFinished();
    }

    /// <summary>Ends a speed booster's boost one second after it began.</summary>
    public IEnumerator<Wait> StopBoost() => _endBoost.After(1f);

    private void EndBoost()
    {
        speedBoostVal = 0f;
        speedBoost = false;
    }

    /// <summary>
    /// The trail: a bubble every 0.1 to 0.25 s for the life of the runner, each gone a second later. Bubbles
    /// are used again once gone, so the trail makes no new objects after its first second.
    /// </summary>
    public IEnumerator<Wait> spawnBubble()
    {
        var random = Host.Random;
        while (true)
        {
            yield return Wait.Seconds(random.Range(0.1f, 0.25f));
            var at = bubbleSpawnPos.Position;
            var bubble = _bubbles.Take(new Vector3(at.X, at.Y, 0f), 0f, BubbleSeconds);
            var size = random.Range(0.3f, 1.1f);
            bubble.LocalScale = new Vector3(size, size, 0f);
            bubble.Require<Renderer>().Color = Color.White.WithAlpha(random.Range(0.6f, 1f));
        }
    }

    /// <summary>
    /// Turns a unit heading toward a wanted direction by at most maxRadians, keeping it a unit vector;
    /// a wanted direction of zero length leaves the heading as it is.
    /// </summary>
    public static Vector2 TurnToward(Vector2 heading, Vector2 wanted, float maxRadians)
    {
        if (wanted == Vector2.Zero) return heading;
        var from = MathF.Atan2(heading.Y, heading.X);
        var gap = MathF.IEEERemainder(MathF.Atan2(wanted.Y, wanted.X) - from, 2f * MathF.PI);
        var (s, c) = MathF.SinCos(from + Math.Clamp(gap, -maxRadians, maxRadians));
        return new Vector2(c, s);
    }
}
