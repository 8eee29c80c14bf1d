using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Runner;

/// <summary>
/// The hero: runs by itself toward its target way point on the left or the right path, switches paths on the
/// player's command, keeps the boost bar and the speed ramp, trails bubbles, and reports its death and the
/// finish to the level controller. Steering is in Player.Movement.cs, the contact handler in
/// Player.Contacts.cs, controls in Player.Controls.cs.
/// </summary>
public sealed partial class Player : Component, IStart, IUpdate, IFixedUpdate, ITriggerEnter2D
{
    public const string Tag = "Player";
    public const string LeftPointTag = "Path Point Left";
    public const string RightPointTag = "Path Point Right";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>Height of the spent part of the boost bar when the bar is empty.</summary>
    public const int SpeedBarHeight = 330;

    private const float BarDrainPerSecond = 50f;
    private const float SpeedRampPerSecond = 20f;

    public GameObject GameController = null!;
    public GameController GC = null!;
    public float initialSpeed = 5f;
    public float targetSpeed;
    public float currentSpeed;
    public bool speedBoost;
    public float speedBoostVal;
    public bool manualSpeedBoost;
    public float speedBoostBarValue = 100f;
    public GameObject speedBoostBadBar = null!;
    public bool speedInc;
    public bool speedDec;
    public bool freezeMovement = true;
    public Rigidbody2D rb = null!;
    public GameObject mainPipe = null!;
    public GameObject[] wayPointListLeft = [];
    public GameObject[] wayPointListRight = [];
    public int currentWayPoint;
    public GameObject? targetWayPoint;
    public string wayPointPos = Left;
    public Animator anim = null!;
    public Template pref_bubble = null!;
    public GameObject bubbleSpawnPos = null!;
    public bool dead;
    public string camPosition = "";
    public bool slowdownLocked;
    public float screenWidthHalf;

    /// <summary>The play controls; the scene hands the runner and the level controller the same table.</summary>
    public ControlBindings controls = ControlBindings.CreateDefault();

    private RectTransform _badBarRect = null!;
    private TemplatePool _bubbles = null!;
    private DelayedCall _endBoost = null!;

    public void Start()
    {
        rb = Require<Rigidbody2D>();
        GC = GameController.Require<GameController>();
        _badBarRect = speedBoostBadBar.Require<RectTransform>();

        GatherWayPoints();
        targetWayPoint = wayPointListLeft.Length > 0 ? wayPointListLeft[0] : null;

        anim = Require<Animator>();
        _bubbles = new TemplatePool(Host.World, pref_bubble);
        _bubbles.Fill(BubblesAtOnce);
        _endBoost = new DelayedCall(EndBoost);
        StartSequence(spawnBubble());
        targetSpeed = currentSpeed = initialSpeed;
        if (GC.isItTutorial) slowdownLocked = true;
        screenWidthHalf = Host.Input.ScreenWidth * 0.5f;
    }

    public void Update()
    {
        if (dead || freezeMovement)
        {
            // A boost control already held when the runner sets off is not a press of it.
            _boostControlHeld = controls.Held(Host.Input, ControlAction.Boost, Host.Input.TouchCount == 0);
            return;
        }
        DrainBoostBar();
        ReadControls();
        RampSpeed();
    }

    /// <summary>Takes the runner out of the level (restart, home).</summary>
    public void disablePlayer() => GameObject.SetActive(false);

    /// <summary>Shows the spent part of the bar: 0 px tall for a full bar, 330 px for an empty one.</summary>
    public void updateSpeedBar()
    {
        var r = (int)MathF.Round(speedBoostBarValue, MidpointRounding.ToEven);
        var h = (100 - r) * SpeedBarHeight / 100;
        _badBarRect.SizeDelta = new System.Numerics.Vector2(_badBarRect.SizeDelta.X, h);
    }

    // The lists are sized by the tagged points alive in the scene and filled from the fourth level under
    // the pipe, in hierarchy order, which is the path order.
    private void GatherWayPoints()
    {
        var world = Host.World;
        wayPointListLeft = new GameObject[world.FindAllWithTag(LeftPointTag).Count];
        wayPointListRight = new GameObject[world.FindAllWithTag(RightPointTag).Count];
        int left = 0, right = 0;
        GatherBelow(mainPipe, 1, ref left, ref right);
    }

    private void GatherBelow(GameObject parent, int level, ref int left, ref int right)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (level < 4)
            {
                GatherBelow(child, level + 1, ref left, ref right);
                continue;
            }
            if (child.CompareTag(RightPointTag)) wayPointListRight[right++] = child;
            else if (child.CompareTag(LeftPointTag)) wayPointListLeft[left++] = child;
        }
    }

    private void DrainBoostBar()
    {
        if (!manualSpeedBoost) return;
        if (speedBoostBarValue > 0f)
        {
            speedBoostBarValue += Host.Time.DeltaTime * -BarDrainPerSecond;
        }
        else
        {
            stopManualBoost();
            GC.shakeCameraStop(0f);
        }
        updateSpeedBar();
    }

    // Neither flag clears the other: with both set the two steps cancel and the speed lands on the target.
    private void RampSpeed()
    {
        if (currentSpeed == targetSpeed) return;
        var step = Host.Time.DeltaTime * SpeedRampPerSecond;
        if (speedInc)
        {
            currentSpeed += step;
            if (currentSpeed > targetSpeed)
            {
                speedInc = false;
                currentSpeed = targetSpeed;
            }
        }
        if (speedDec)
        {
            currentSpeed -= step;
            if (currentSpeed < targetSpeed)
            {
                speedDec = false;
                currentSpeed = targetSpeed;
            }
        }
    }
}
