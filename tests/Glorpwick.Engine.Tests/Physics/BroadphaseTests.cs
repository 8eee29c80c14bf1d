/*
 * Checks that the grid which narrows down collision pairs changes nothing in the reported
 * contacts. The main test plays the same seeded scene twice through Play, with the grid and with
 * every pair tested, and compares the two logs. The others change the cell size in mid-run and try
 * sizes that must be refused.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

public class BroadphaseTests
{
    /// <summary>
    /// List equality also compares order, so the grid must report contacts in the same sequence as
    /// the full test. The minimum of 100 reports keeps two nearly empty logs from passing.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 2f)]
    [InlineData(3, 7f)]
    [InlineData(4, 60f)]
    public void The_grid_reports_exactly_what_testing_every_pair_reports(int seed, float cellSize)
    {
        var withGrid = Play(seed, cellSize, useGrid: true);
        var everyPair = Play(seed, cellSize, useGrid: false);
        Assert.True(everyPair.Count > 100, $"only {everyPair.Count} reports");
        Assert.Equal(everyPair, withGrid);
    }

    /// <summary>
    /// The box spans x from -1 to 2, so the runner starts inside it. Relisting must add no second
    /// enter and no early exit; the 4 units travelled afterwards then bring one exit for each side.
    /// </summary>
    [Fact]
    public void A_new_cell_size_relists_the_shapes_without_breaking_overlaps()
    {
        var rig = new PhysicsRig();
        var runner = rig.Runner("r", Vector2.Zero, Vector2.Zero);
        rig.Box("t", new Vector2(0.5f, 0), new Vector2(3, 1));
        rig.Step(2);
        rig.Host.Physics.CellSize = 0.25f;
        rig.Step(2);
        runner.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(10, 0);
        rig.Step(20);
        Assert.Equal(["enter r>t", "enter t>r", "exit r>t", "exit t>r"], rig.Log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_cell_needs_a_positive_finite_size(float size)
    {
        var physics = new GameHost().Physics;
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.CellSize = size);
        Assert.Equal(PhysicsWorld.DefaultCellSize, physics.CellSize);
    }

    /// <summary>
    /// 300 resting shapes along a strip and four bodies running through it, while the game now and then moves,
    /// grows, switches off or hides resting shapes. Every choice comes from the seed alone.
    /// </summary>
    private static List<string> Play(int seed, float cellSize, bool useGrid)
    {
        var rig = new PhysicsRig();
        rig.Host.Physics.CellSize = cellSize;
        rig.Host.Physics.UseGrid = useGrid;
        // Both runs must draw the same numbers in the same order, so adding, removing or
        // reordering a draw changes the whole scene that follows.
        var random = new Random(seed);
        var resting = new List<GameObject>();
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector2(Next(random, 0, 150), Next(random, -8, 8));
            // A few shapes are far larger than a cell, to go through the list of oversized shapes.
            var size = random.Next(40) == 0 ? Next(random, 10, 60) : Next(random, 0.1f, 3f);
            var isTrigger = random.Next(4) != 0;
            resting.Add(random.Next(2) == 0
                ? rig.Circle($"s{i}", at, size / 2, isTrigger)
                : rig.Box($"s{i}", at, new Vector2(size, Next(random, 0.1f, 3f)), Next(random, 0, 360), isTrigger));
        }
        var bodies = new List<Rigidbody2D>();
        for (var j = 0; j < 4; j++)
        {
            var runner = rig.Runner($"b{j}", new Vector2(Next(random, -5, 20), Next(random, -6, 6)), Vector2.Zero,
                Next(random, 0.1f, 1f), isTrigger: j % 2 == 0);
            // The last body carries a disabled circle beside an active box. Single() needs exactly
            // one collider, so the circle is switched off before the box is added.
            if (j == 3)
            {
                runner.Components.OfType<Collider2D>().Single().Enabled = false;
                runner.Add(new BoxCollider2D { Size = new Vector2(1.5f, 0.3f), IsTrigger = true });
            }
            bodies.Add(runner.GetComponent<Rigidbody2D>()!);
        }

        for (var step = 0; step < 400; step++)
        {
            if (step % 20 == 0)
            {
                foreach (var body in bodies)
                {
                    var y = body.GameObject.Position.Y;
                    // The y term steers bodies back to the strip: at y = 8 it adds -4, so the
                    // vertical speed falls between -8 and 0.
                    body.Velocity = new Vector2(Next(random, 5, 15), Next(random, -4, 4) - y * 0.5f);
                    body.AngularVelocity = Next(random, -200, 200);
                }
            }

            if (step % 7 == 0)
            {
                var s = resting[random.Next(resting.Count)];
                switch (random.Next(4))
                {
                    case 0: s.LocalPosition += new Vector3(Next(random, -5, 5), Next(random, -2, 2), 0); break;
                    case 1: s.LocalScale *= 1.5f; break;
                    case 2: s.GetComponent<Collider2D>()!.Enabled ^= true; break;
                    case 3: s.SetActive(!s.ActiveSelf); break;
                }
            }
            rig.Step();
        }
        return rig.Log;
    }

    /// <summary>
    /// Scales a draw from 0 to 1 onto the given range: 0.5 between -5 and 20 gives 7.5.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
