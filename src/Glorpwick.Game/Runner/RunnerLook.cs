using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Runner;

/// <summary>
/// How the hero looks while it runs: it stands upright whichever way the runner faces, its pupils look the
/// way it runs, and it squashes a little when it switches paths.
/// </summary>
public sealed class RunnerLook : Component, IStart, ILateUpdate
{
    private const float SquashSeconds = 0.18f;
    private const float Squash = 0.16f;

    public GameObject look = null!;
    public GameObject body = null!;
    public GameObject leftPupil = null!;
    public GameObject rightPupil = null!;
    public Vector2 leftEye;
    public Vector2 rightEye;
    public float pupilReach;

    private Player _runner = null!;
    private string _side = "";
    private float _squashLeft;

    public void Start()
    {
        _runner = Require<Player>();
        _side = _runner.wayPointPos;
        LateUpdate();
    }

    public void LateUpdate()
    {
        look.Rotation = 0f;
        var heading = GameObject.Right * pupilReach;
        leftPupil.LocalPosition = new Vector3(leftEye + heading, 0f);
        rightPupil.LocalPosition = new Vector3(rightEye + heading, 0f);

        if (_side != _runner.wayPointPos)
        {
            _side = _runner.wayPointPos;
            _squashLeft = SquashSeconds;
        }
        if (_squashLeft <= 0f) return;
        _squashLeft = MathF.Max(0f, _squashLeft - Host.Time.DeltaTime);
        var amount = Squash * MathF.Sin(_squashLeft / SquashSeconds * MathF.PI);
        body.LocalScale = new Vector3(1f + amount, 1f - amount, 1f);
    }
}
