using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Game.Options;

namespace Glorpwick.Game.Runner;

/// <summary>
/// The level camera: follows the runner with a soft lag, aims aside when a volume asks, moves nearer or
/// farther (its depth offset is the perspective camera's distance from the runner), pulls back in slow time
/// and after a death, stops at the finish, and shakes on request; with reduced motion it never shakes and
/// its depth moves at half the rate. It sits at the top of the scene, so its own
/// position is its world position.
/// </summary>
public sealed class CameraFollow : Component, IStart, IUpdate, IFixedUpdate
{
    public const float DefaultOffsetZ = -84f;
    public const float SlowTimeOffsetZ = -110f;
    public const float DeadOffsetZ = -120f;

    private const float DepthRate = 30f;
    private const float DeadRate = 5f;
    private const float StartSmoothSpeed = 0.05f;
    private const float MaxSmoothSpeed = 0.1f;
    private const float SmootherRate = 0.01f;
    private const float SideShift = 1.5f;
    private const float VerticalShift = 2f;

    /// <summary>With reduced motion the depth changes move at this share of their rate.</summary>
    private const float GentleShare = 0.5f;

    public GameObject target = null!;
    public float offsetZ = DefaultOffsetZ;
    public float targetOffsetZ;
    public bool shakeBool;
    public float originShakeAmount = 0.08f;
    public float shakeAmount;
    public float smoothSpeed = StartSmoothSpeed;
    public bool followTarget = true;
    public bool changeZdown;
    public bool changeZup;
    public bool deadCamUp;
    public bool timeSlowZup;
    public Player player = null!;
    public bool smoother;
    public Vector3 targetPos;

    /// <summary>The position code at the last change; none before the first physics step.</summary>
    public string? prevCamPos;

    public string CamPos = "";

    private DelayedCall _endShake = null!;

    public void Start()
    {
        _endShake = new DelayedCall(EndShake);
        followTarget = true;
        shakeBool = false;
        player = target.Require<Player>();
    }

    public void Update()
    {
        var gentle = ReducedMotion;
        var dt = Host.Time.DeltaTime * (gentle ? GentleShare : 1f);
        if (timeSlowZup)
        {
            // Reduced motion eases the slow-time pull-back in rather than taking it at once.
            offsetZ = gentle
                ? MathF.Max(offsetZ - DepthRate * dt, SlowTimeOffsetZ)
                : MathF.Min(offsetZ + DepthRate * dt, SlowTimeOffsetZ);
        }
        else
        {
            if (changeZup)
            {
                offsetZ += DepthRate * dt;
                if (offsetZ >= targetOffsetZ)
                {
                    changeZup = false;
                    offsetZ = targetOffsetZ;
                }
            }
            if (changeZdown)
            {
                offsetZ -= DepthRate * dt;
                if (offsetZ <= targetOffsetZ)
                {
                    changeZdown = false;
                    offsetZ = targetOffsetZ;
                }
            }
        }
        if (deadCamUp)
        {
            offsetZ -= DeadRate * dt;
            if (offsetZ <= DeadOffsetZ)
            {
                deadCamUp = false;
                offsetZ = DeadOffsetZ;
            }
        }
        if (smoother)
        {
            smoothSpeed += SmootherRate * Host.Time.DeltaTime;
            if (smoothSpeed > MaxSmoothSpeed)
            {
                smoother = false;
                smoothSpeed = MaxSmoothSpeed;
            }
        }
    }

    public void FixedUpdate()
    {
        var obj = GameObject;
        if (followTarget)
        {
            targetPos = target.Position;
            CamPos = player.camPosition;
            if (prevCamPos != CamPos)
            {
                smoothSpeed = StartSmoothSpeed;
                smoother = true;
                prevCamPos = CamPos;
            }
            targetPos += Shift(player.camPosition);
            var desired = new Vector3(targetPos.X, targetPos.Y, targetPos.Z + offsetZ);
            obj.LocalPosition = Vector3.Lerp(obj.LocalPosition, desired, Math.Clamp(smoothSpeed, 0f, 1f));
        }
        if (shakeBool && !ReducedMotion) obj.LocalPosition += RandomInUnitSphere() * shakeAmount;
    }

    /// <summary>Starts a shake unless one runs; an amount of 0 shakes by the default amount.</summary>
    public void StartShake(float newsShakeAmmount)
    {
        if (shakeBool) return;
        shakeBool = true;
        shakeAmount = newsShakeAmmount == 0f ? originShakeAmount : newsShakeAmmount;
    }

    /// <summary>Ends whatever shake runs once the time has passed (0: at the next frame).</summary>
    public void StopShake(float time) => StartSequence(StopShakeF(time));

    public IEnumerator<Wait> StopShakeF(float time) => _endShake.After(time);

    private void EndShake() => shakeBool = false;

    /// <summary>The camera stays where it is from now on; a running shake ends at the next frame.</summary>
    public void stopFollowing()
    {
        StartSequence(StopShakeF(0f));
        followTarget = false;
    }

    /// <summary>Moves the depth offset toward z: nearer when it is above the present offset, otherwise farther.</summary>
    public void changeZTo(int z)
    {
        targetOffsetZ = z;
        if (offsetZ < z)
        {
            changeZdown = false;
            changeZup = true;
        }
        else
        {
            changeZup = false;
            changeZdown = true;
        }
    }

    /// <summary>Pulls back for slow time, or returns to the default offset (unless a zoom volume asked for the slow-time one).</summary>
    public void timeSlowZChange(bool st)
    {
        if (st)
        {
            timeSlowZup = true;
            return;
        }
        changeZdown = true;
        timeSlowZup = false;
        if (targetOffsetZ != SlowTimeOffsetZ) targetOffsetZ = DefaultOffsetZ;
    }

    public void initiateDeadCam() => deadCamUp = true;

    /// <summary>
    /// Puts the camera where a while of following would have it: at the depth given, aimed by the code,
    /// over the runner, at full follow speed. A run started part way along a floor opens so.
    /// </summary>
    public void SettleOn(string code, float depth)
    {
        offsetZ = targetOffsetZ = depth;
        changeZup = changeZdown = false;
        prevCamPos = code;
        smoothSpeed = MaxSmoothSpeed;
        smoother = false;
        var at = target.Position + Shift(code);
        GameObject.LocalPosition = new Vector3(at.X, at.Y, at.Z + depth);
    }

    private bool ReducedMotion => Assists.IsOn(Assists.ReducedMotion, Host.Services.Settings);

    private static Vector3 Shift(string code) => code switch
    {
        "r" => new Vector3(SideShift, 0f, 0f),
        "l" => new Vector3(-SideShift, 0f, 0f),
        "d" => new Vector3(0f, -VerticalShift, 0f),
        "u" => new Vector3(0f, VerticalShift, 0f),
        _ => Vector3.Zero,
    };

    private Vector3 RandomInUnitSphere()
    {
        var random = Host.Random;
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
