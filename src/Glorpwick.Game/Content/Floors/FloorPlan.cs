using System.Numerics;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// A floor as data: its number, tint, speed and star score, the centre line of its pipe as straights and
/// bends, and the objects along it (FloorPlan.Items.cs). The two paths run beside the centre line; way points
/// are laid along it at an even spacing. Written as <c>new FloorPlan(13, tint).Straight(12).Bend(-45, 8)...</c>.
/// </summary>
public sealed partial class FloorPlan(int floor, FloorTint tint)
{
    private readonly List<PathPiece> _pieces = [];

    public int Floor { get; } = floor;
    public FloorTint Tint { get; } = tint;
    public float InitialSpeed { get; init; } = 5f;
    /// <summary>Three stars at the level end from this score: the home screen's value for the floor.</summary>
    public int ScoreFor3Stars { get; init; } = HomeStarTable.ThreeStarScore(floor);

    /// <summary>What the items are worth here, in percent of their usual value: deeper floors pay more.</summary>
    public int Richness { get; init; } = 100;

    /// <summary>Where the centre line begins, and its heading there in degrees (0 runs to the right).</summary>
    public Vector2 Start { get; init; }
    public float StartHeading { get; init; }

    /// <summary>Distance between the two paths.</summary>
    public float PathSpacing { get; init; } = 1.5f;

    /// <summary>Distance between consecutive way points along the centre line.</summary>
    public float PointSpacing { get; init; } = 2f;

    public const int DefaultStepsAfterFinish = 4;

    /// <summary>
    /// The camera's vertical field of view in degrees: wide enough that what lies ahead comes into sight a
    /// second and a half before the hero reaches it at the floor's speed.
    /// </summary>
    public float FieldOfView { get; init; } = DefaultFieldOfView;

    public const float DefaultFieldOfView = 9.5f;

    /// <summary>Way points left after the finish, so the pipe runs on past the checkered band.</summary>
    public int StepsAfterFinish { get; init; } = DefaultStepsAfterFinish;

    public IReadOnlyList<PathPiece> Pieces => _pieces;

    public FloorPlan Straight(float length) => Add(PathPiece.Straight(length));

    public FloorPlan Bend(float degrees, float radius) => Add(PathPiece.Bend(degrees, radius));

    public float Length
    {
        get
        {
            var sum = 0f;
            foreach (var piece in _pieces) sum += piece.Length;
            return sum;
        }
    }

    private FloorPlan Add(PathPiece piece)
    {
        if (!(piece.Length > 0f)) throw new ArgumentOutOfRangeException(nameof(piece), "A stretch of pipe needs a length.");
        _pieces.Add(piece);
        return this;
    }
}
