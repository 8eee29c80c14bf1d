using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.LevelObjects;

/// <summary>
/// A lever on the floor of the pipe. When the runner runs over it, it flips, and if it has a vent the grate
/// slides open, the camera gives a short rumble and the vent's shape stops touching the runner. It acts again
/// on every later pass.
/// </summary>
public sealed class Lever : Component, IStart, ITriggerEnter2D
{
    public const string VentPath = "vent";
    public const float ShakeDelay = 0.2f;
    public const float ShakeAmount = 0.06f;
    public const float ShakeEnd = 0.6f;

    public GameObject? VentWrapper;
    public GameObject? vent;
    public GameObject GameController = null!;
    public GameObject cam = null!;

    private Level.GameController _controller = null!;

    public void Start()
    {
        GameController = Host.World.FindWithTag(Level.GameController.Tag)!;
        if (VentWrapper is not null) vent = VentWrapper.Find(VentPath);
        _controller = GameController.Require<Level.GameController>();
        cam = _controller.cam;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Player.Tag)) return;
        Require<Animator>().Play("Lever");
        if (VentWrapper is not null)
        {
            var grate = vent!;
            grate.Require<Animator>().Play("Vent");
            StartSequence(_controller.shakeCameraDelayed(ShakeDelay, ShakeAmount));
            cam.Require<CameraFollow>().StopShake(ShakeEnd);
            grate.Require<BoxCollider2D>().Enabled = false;
        }
        _controller.SC.playSound("vent");
    }
}
