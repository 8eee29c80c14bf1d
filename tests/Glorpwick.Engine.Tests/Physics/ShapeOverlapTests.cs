using System.Numerics;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    private readonly PhysicsRig _rig = new();

    // The resting trigger is a 2 x 1 box at the origin unless named otherwise.
    [Theory]
    [InlineData("circle 0.5", 1.4f, 0f, 0f, 0f, 1f, true)]
    [InlineData("circle 0.5", 1.6f, 0f, 0f, 0f, 1f, false)]
    [InlineData("circle 0.5", 1.3f, 0.8f, 0f, 0f, 1f, true)]
    [InlineData("circle 0.5", 1.4f, 0.9f, 0f, 0f, 1f, false)] // near the corner, inside the bounds only
    [InlineData("circle 0.1", 0f, 0.8f, 0f, 0f, 1f, false)]
    [InlineData("circle 0.1", 0f, 0.8f, 0f, 90f, 1f, true)]
    [InlineData("circle 0.1", 1.05f, 0f, 0f, 0f, 1f, true)]
    [InlineData("circle 0.1", 1.05f, 0f, 0f, 90f, 1f, false)]
    [InlineData("circle 0.05", 0.6f, 0.6f, 0f, 45f, 1f, true)]
    [InlineData("circle 0.05", 0.6f, -0.6f, 0f, 45f, 1f, false)]
    [InlineData("circle 0.1", 1.9f, 0f, 0f, 0f, 1f, false)]
    [InlineData("circle 0.1", 1.9f, 0f, 0f, 0f, 2f, true)]
    [InlineData("box 1", 1.45f, 0f, 0f, 0f, 1f, true)]
    [InlineData("box 1", 1.55f, 0f, 0f, 0f, 1f, false)]
    [InlineData("box 1", 1.6f, 0f, 45f, 0f, 1f, true)]
    [InlineData("box 1", 1.55f, 0.95f, 45f, 0f, 1f, false)] // parted only along the turned box's own side
    [InlineData("box 1", 1.35f, 0.85f, 45f, 0f, 1f, true)]
    [InlineData("box 1", 0f, 1.4f, 0f, 90f, 1f, true)]
    [InlineData("box 1", 0f, 1.4f, 0f, 0f, 1f, false)]
    [InlineData("circle 0.5", 0f, 0.9f, 0f, 0f, 1f, true)]
    [InlineData("circle 0.5", 0f, 1.1f, 0f, 0f, 1f, false)]
    public void Shapes_overlap_exactly_as_placed_turned_and_scaled(
        string moving, float x, float y, float movingRotation, float restingRotation, float restingScale, bool expected)
    {
        var m = _rig.Host.World.Create("m");
        m.LocalPosition = new Vector3(x, y, 0);
        m.LocalRotation = movingRotation;
        m.AddComponent<Rigidbody2D>();
        m.Add(Shape(moving));
        var t = _rig.Box("t", Vector2.Zero, new Vector2(2, 1), restingRotation);
        t.LocalScale = new Vector3(restingScale, restingScale, 1);
        _rig.Step();
        Assert.Equal(expected ? 1 : 0, _rig.Host.Physics.ContactCount);
    }

    [Theory]
    [InlineData(1.2f, 2.4f, true)]
    [InlineData(1.2f, 2.6f, false)]
    [InlineData(1.9f, 1.5f, true)]
    [InlineData(2.1f, 1.5f, false)]
    public void A_child_shape_follows_its_parent_turn_and_scale_and_its_own_offset(float x, float y, bool expected)
    {
        // A 1 x 1 box offset by (0, 0.25) on a child at (0.5, 0) scaled by 1 and 2, under a parent at (1, 1)
        // turned a quarter: the box is centred at (0.5, 1.5), 2 wide and 1 tall after the turn, so it spans
        // x -0.5..1.5 and y 1..2; the probe has a radius of 0.5.
        var parent = _rig.Host.World.Create("p");
        parent.LocalPosition = new Vector3(1, 1, 0);
        parent.LocalRotation = 90f;
        var child = _rig.Host.World.Create("c", parent);
        child.LocalScale = new Vector3(1, 2, 1);
        child.LocalPosition = new Vector3(0.5f, 0, 0);
        child.Add(new BoxCollider2D { Size = Vector2.One, Offset = new Vector2(0, 0.25f), IsTrigger = true });
        _rig.Runner("r", new Vector2(x, y), Vector2.Zero, radius: 0.5f);
        _rig.Step();
        Assert.Equal(expected ? 1 : 0, _rig.Host.Physics.ContactCount);
    }

    private static Collider2D Shape(string text)
    {
        var parts = text.Split(' ');
        var size = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        return parts[0] == "circle" ? new CircleCollider2D { Radius = size } : new BoxCollider2D { Size = new Vector2(size) };
    }
}
