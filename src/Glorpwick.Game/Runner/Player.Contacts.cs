using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.LevelObjects;

namespace Glorpwick.Game.Runner;

/// <summary>
/// The runner's contact handler: the tag of the volume entered says what it is (a way point, an item, a
/// booster, a potato wall, an obstacle, an invisible volume or the finish). Any other tag does nothing.
/// </summary>
public sealed partial class Player
{
    public const string TurnLeftTag = "Obj Player Turn Left";
    public const string TurnRightTag = "Obj Player Turn Right";
    public const string TurnNormalTag = "Obj Player Turn Normal";
    public const string CamPositionTag = "Obj Cam Position";
    public const string CameraZoomTag = "Obj Camera Zoom";
    public const string SpeedChangerTag = "Obj Speed Changer";
    public const string SpeedBoosterTag = "Obj Speed Booster";
    public const string CollectableTag = "Obj Collectable";
    public const string PotatoWallTag = "Potato Wall";
    public const string ObstacleTag = "Obsticle";
    public const string FinishTag = "Obj Finish";

    /// <summary>Extra speed a booster gives, and what each potato wall broken takes off it.</summary>
    public const float BoosterSpeed = 8f;
    public const float WallSlowdown = 3f;

    /// <summary>A full boost bar.</summary>
    public const float FullBar = 100f;

    /// <summary>How many things the hero has touched in the run; a replay ends on the same count.</summary>
    public int contacts;

    public void OnTriggerEnter2D(Collider2D other)
    {
        contacts++;
        var touched = other.GameObject;
        switch (touched.Tag)
        {
            case LeftPointTag: ReachWayPoint(touched, wayPointListLeft); break;
            case RightPointTag: ReachWayPoint(touched, wayPointListRight); break;
            case TurnLeftTag: anim.SetTrigger("Turn Left"); break;
            case TurnRightTag: anim.SetTrigger("Turn Right"); break;
            case TurnNormalTag: anim.SetTrigger("Idle"); break;
            case CamPositionTag: camPosition = touched.Require<actionCamPosition>().pos; break;
            case CameraZoomTag: GC.cam.Require<CameraFollow>().changeZTo(touched.Require<cameraZoomAction>().newOffsetZ); break;
            case SpeedChangerTag: ChangeSpeed(touched.Require<SpeedChanger>().speed); break;
            case SpeedBoosterTag: StartBoost(); break;
            case CollectableTag: Collect(touched); break;
            case Level.GameController.RareTag: CollectRare(touched); break;
            case PotatoWallTag: HitPotatoWall(touched); break;
            case ObstacleTag: Die(touched.Name); break;
            case FinishTag: initiateFinish(); break;
        }
    }

    // Only the present target counts; past the last point the index still rises and the target stays.
    private void ReachWayPoint(GameObject point, GameObject[] list)
    {
        if (point != targetWayPoint) return;
        currentWayPoint++;
        if (currentWayPoint < list.Length) targetWayPoint = list[currentWayPoint];
    }

    // Only one ramp flag is set; one left over from an earlier change stays as it is.
    private void ChangeSpeed(float speed)
    {
        targetSpeed = speed;
        if (speed > currentSpeed) speedInc = true;
        else speedDec = true;
    }

    // A booster met during a boost restores the full extra speed, but the first booster's timer still ends it.
    private void StartBoost()
    {
        speedBoost = true;
        speedBoostVal = BoosterSpeed;
        StartSequence(StopBoost());
    }

    private void Collect(GameObject item)
    {
        var values = item.Require<Collectable>();
        if (values.boost >= 1)
        {
            speedBoostBarValue = MathF.Min(speedBoostBarValue + values.boost, FullBar);
            updateSpeedBar();
        }
        if (values.score >= 1) GC.AddToScore(values.score, PlaceOf(item), values.boost, values.hardToGet);
        Host.World.Destroy(item);
        GetComponent<RunnerLook>()?.Pop();
        GC.SC.playSound("collectable");
    }

    // A rare always fills the bar and always shows its pop-up, even for no points.
    private void CollectRare(GameObject rare)
    {
        speedBoostBarValue = FullBar;
        updateSpeedBar();
        GC.AddToScore(rare.Require<Collectable>().score, PlaceOf(rare), (int)FullBar, false);
        Host.World.Destroy(rare);
        GC.collectRare(rare.Require<SpriteRenderer>().Picture);
        GetComponent<RunnerLook>()?.Pop();
        GC.SC.playSound("starSound");
    }

    // A running boost breaks the wall and loses some of its speed; without one the wall is as hard as any obstacle.
    private void HitPotatoWall(GameObject wall)
    {
        if (!(speedBoost && speedBoostVal > 0f))
        {
            Die(wall.Name);
            return;
        }
        speedBoostVal -= WallSlowdown;
        GC.shakeCamera(0.1f);
        GC.shakeCameraStop(0.4f);
        wall.Require<Animator>().Play("Break Potato Wall");
        wall.Require<BoxCollider2D>().Enabled = false;
        GetComponent<RunnerLook>()?.Pop();
        GC.SC.playSound("potatoBreak");
    }

    private static Vector2 PlaceOf(GameObject obj)
    {
        var p = obj.Position;
        return new Vector2(p.X, p.Y);
    }
}
