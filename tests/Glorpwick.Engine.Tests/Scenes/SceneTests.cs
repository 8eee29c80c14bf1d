/*
 * Takes a TestHost through loads and reloads of two small scenes and checks what is replaced,
 * reset or kept. The constructor registers the scenes, and xUnit builds the class anew for each
 * test, so no test sees another's world. Scenes.Load just asks for a scene; the following Step
 * builds it, which is why tests look at the world both before and after that step.
 */
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;

namespace Glorpwick.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly TestHost _test = new();

    public SceneTests()
    {
        _test.Host.Scenes.Register("A", h => h.World.Create("InA").Tag = "Level");
        _test.Host.Scenes.Register("B", h =>
        {
            h.World.Create("InB").Tag = "Level";
            // The first scene to find no keeper makes one and keeps it.
            if (h.World.FindWithTag("Keeper") is null)
            {
                var keeper = h.World.Create("Keeper");
                keeper.Tag = "Keeper";
                keeper.AddComponent<Ticker>();
                // Without this the keeper would go with its scene, and the next load of B would
                // make another.
                h.World.KeepAcrossLoads(keeper);
            }
        });
    }

    [Fact]
    public void A_scene_asked_to_be_left_is_on_its_way_out_until_the_next_frame_builds_the_new_one()
    {
        _test.Load("A");
        Assert.False(_test.Host.Scenes.IsLoading);

        _test.Host.Scenes.Load("B");
        Assert.True(_test.Host.Scenes.IsLoading);
        Assert.Equal("InA", _test.Host.World.FindWithTag("Level")!.Name);

        _test.Step();
        Assert.False(_test.Host.Scenes.IsLoading);
        Assert.Equal("InB", _test.Host.World.FindWithTag("Level")!.Name);
    }

    /// <summary>
    /// The zero row stands for a paused game: the load must go through even though scaled time is
    /// standing still.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_new_scene_starts_at_normal_speed_whatever_the_last_one_left(float leftAt)
    {
        _test.Load("A");
        _test.Host.Time.TimeScale = leftAt;
        _test.Host.Time.SpeedFactor = 0.7f;
        _test.Load("B");
        Assert.Equal(1f, _test.Host.Time.TimeScale);
        Assert.Equal(1f, _test.Host.Time.SpeedFactor);
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_start_of_the_next_frame()
    {
        _test.Load("A");
        Assert.Equal("A", _test.Host.Scenes.ActiveSceneName);
        _test.Host.Scenes.Load("B");
        Assert.Equal("InA", _test.Host.World.FindWithTag("Level")!.Name);
        _test.Step();
        Assert.Equal("B", _test.Host.Scenes.ActiveSceneName);
        // Looking up all the tagged objects shows that InA is gone, not merely that InB was added.
        Assert.Equal(["InB"], _test.Host.World.FindAllWithTag("Level").Select(o => o.Name));
    }

    [Fact]
    public void Kept_objects_survive_loads_and_their_sequences_go_on_while_the_scenes_end()
    {
        _test.Load("B");
        var keeper = _test.Host.World.FindWithTag("Keeper")!;
        var ticker = keeper.GetComponent<Ticker>()!;
        var inScene = _test.Host.World.FindWithTag("Level")!.AddComponent<Ticker>();
        _test.Steps(3);
        // The sequence is held here because its object goes with the scene, and its end is checked
        // afterwards.
        var sceneSequence = inScene.Running!;
        _test.Host.Scenes.Load("A");
        _test.Step();
        _test.Host.Scenes.ReloadActive();
        _test.Step();
        _test.Host.Scenes.Load("B");
        _test.Steps(2);

        Assert.False(keeper.IsDestroyed);
        Assert.Single(_test.Host.World.FindAllWithTag("Keeper"));
        Assert.True(sceneSequence.IsDone);
        Assert.False(ticker.Running!.IsDone);
        // The steps after the first load add up to 3 + 1 + 1 + 2 = 7 frames, with at least one
        // tick expected in each.
        Assert.True(ticker.Ticks >= 7);
        // The loads are B, A, the reload of A, and B again.
        Assert.Equal(4, _test.Host.Scenes.LoadCount);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        Assert.Throws<ArgumentException>(() => _test.Host.Scenes.Load("Nowhere"));
    }

    private sealed class Ticker : Component, IStart
    {
        public int Ticks;
        public Sequence? Running;

        public void Start() => Running = StartSequence(Tick());

        private IEnumerator<Wait> Tick()
        {
            // The loop never ends by itself, so a finished sequence means that something outside
            // stopped it.
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }
    }
}
