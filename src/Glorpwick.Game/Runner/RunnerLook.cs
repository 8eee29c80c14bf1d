using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Runner;

/// <summary>
/// How the hero looks while it runs: it stands upright whichever way the runner faces, its pupils look the
/// way it runs, it bobs with its stride, squashes a little when it switches paths, stretches while a
/// booster carries it and swells for a moment when it picks something up or breaks a wall.
/// </summary>
public sealed class RunnerLook : Component, IStart, ILateUpdate
{
    private const float SquashSeconds = 0.18f;
    private const float Squash = 0.16f;
    private const float BobHeight = 0.045f;
    private const float StridesPerUnit = 0.9f;
    private const float Stretch = 0.13f;
    private const float StretchRate = 8f;
    private const float PopSeconds = 0.2f;
    private const float PopSize = 0.14f;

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
    private float _stride;
    private float _stretch;
    private float _popLeft;

    /// <summary>A short swell of the body: something was picked up or broken.</summary>
    public void Pop() => _popLeft = PopSeconds;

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
        var dt = Host.Time.DeltaTime;
        var running = !_runner.freezeMovement && !_runner.dead;
        if (running) _stride += _runner.currentSpeed * dt * StridesPerUnit;
        _stride -= MathF.Floor(_stride);
        var boosted = running && _runner.speedBoost && _runner.speedBoostVal > 0f ? 1f : 0f;
        _stretch += (boosted - _stretch) * MathF.Min(1f, dt * StretchRate);
        _squashLeft = MathF.Max(0f, _squashLeft - dt);
        _popLeft = MathF.Max(0f, _popLeft - dt);
        var squash = Squash * MathF.Sin(_squashLeft / SquashSeconds * MathF.PI);
        var pop = PopSize * MathF.Sin(_popLeft / PopSeconds * MathF.PI);
        var stretch = Stretch * _stretch;
        body.LocalScale = new Vector3(1f + squash + stretch + pop, 1f - squash - 0.6f * stretch + pop, 1f);
        body.LocalPosition = new Vector3(0f, running ? BobHeight * MathF.Abs(MathF.Sin(_stride * MathF.PI)) : 0f, 0f);
    }
}
