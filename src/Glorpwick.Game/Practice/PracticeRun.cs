using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Game.Practice;

/// <summary>
/// A floor practised from a checkpoint: the hero starts there at the speed the floor has by then, the camera
/// with it, aimed and as far back as the floor's camera volumes have put it by then; "Practice" shows on the
/// screen; and a crash starts the practice over at the checkpoint at once.
/// </summary>
public sealed class PracticeRun : Component, IStart, IUpdate
{
    public const string Label = "Practice";
    private const int SortOrder = 940;

    /// <summary>Centre-line distance of the checkpoint.</summary>
    public float at;

    public FloorWalk walk = null!;

    private Player _player = null!;
    private bool _restarting;

    public void Start()
    {
        var controller = Require<GameController>();
        _player = controller.player_;
        if (at > 0f) PlaceRunner();
        BuildLabel();
    }

    public void Update()
    {
        if (_restarting || !_player.dead) return;
        _restarting = true;
        Host.Scenes.ReloadActive();
    }

    private void PlaceRunner()
    {
        var runner = _player.GameObject;
        var point = walk.LanePoint(FloorWalk.Left, at);
        var heading = walk.HeadingAt(at);
        runner.Position = new Vector3(point, runner.Position.Z);
        runner.Rotation = MathF.Atan2(heading.Y, heading.X) * 180f / MathF.PI;
        // The first way point of the left path past the checkpoint is the one to run to.
        var points = _player.wayPointListLeft;
        var next = 0;
        while (next < points.Length - 1 && walk.Project(points[next].Position) <= at) next++;
        _player.currentWayPoint = next;
        _player.targetWayPoint = points.Length > 0 ? points[next] : null;
        _player.targetSpeed = _player.currentSpeed = walk.SpeedAt(at);
        _player.speedInc = _player.speedDec = false;
        _player.camPosition = walk.AimAt(at);
        Host.World.FindComponent<CameraFollow>()!.SettleOn(_player.camPosition, walk.DepthAt(at));
    }

    private void BuildLabel()
    {
        var canvas = Host.World.Create("Practice Canvas");
        canvas.Add(new Canvas { SortOrder = SortOrder });
        var bottom = new Vector2(0.5f, 0f);
        var plate = UiKit.Rect(canvas, "Practice", bottom, bottom, new Vector2(0f, 24f), new Vector2(360f, 64f));
        UiKit.Plate(plate, Palette.DeepBrown.WithAlpha(0.7f), 32f);
        UiKit.Label(plate, "Label", Label, 38f, Palette.Cream);
    }
}
