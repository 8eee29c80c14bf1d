using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Options;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>The ghost runs the floor's best run beside the hero, touches nothing and changes nothing of the run.</summary>
public class GhostRunnerTests
{
    [Fact]
    public void The_ghost_follows_the_best_run_and_leaves_the_run_as_it_would_be()
    {
        var host = ReplayRecording.Host(autopilot: true);
        var best = ReplayRecording.Record(host, "13") with { Autopilot = false };
        var folder = host.Services.Replays;
        ReplayShelf.Keep(folder, best);

        // The same floor played again by no one, with the ghost and without it.
        var alone = Play(folder, ghost: false, out _);
        var raced = Play(folder, ghost: true, out var ghost);

        Assert.Equal((alone.End, alone.Score, alone.Contacts, alone.Frames), (raced.End, raced.Score, raced.Contacts, raced.Frames));
        Assert.Equal(alone.Checks, raced.Checks);
        var figure = ghost!.Figure!;
        Assert.Empty(figure.Components.OfType<Collider2D>());
        var sprite = figure.Require<SpriteRenderer>();
        Assert.True(sprite.SortingOrder < 0, "drawn under every level object (pads, items and hazards draw from 0 up)");
        Assert.True(sprite.Color.A < 0.5f, "see-through");
    }

    [Fact]
    public void With_the_option_off_or_no_best_kept_there_is_no_ghost()
    {
        var host = ReplayRecording.Host();
        GhostChoice.Ghost.Write(host.Services.Settings, GhostChoice.MyBest);
        host.Scenes.Load("13");
        host.Step(ReplayRecording.FrameTime);
        Assert.Null(host.World.FindComponent<GhostRunner>()!.Figure);
    }

    private static Replay Play(Engine.Replays.IReplayFolder folder, bool ghost, out GhostRunner? runner)
    {
        var host = ReplayRecording.Host();
        host.Services.Replays = folder;
        if (ghost) GhostChoice.Ghost.Write(host.Services.Settings, GhostChoice.MyBest);
        runner = null;
        var followed = 0;
        GhostRunner? found = null;
        var replay = ReplayRecording.Record(host, "13", (frame, h) =>
        {
            found ??= h.World.FindComponent<GhostRunner>();
            if (found?.Figure is { ActiveSelf: true } figure && frame > 200)
            {
                // The ghost's hero switches where the best run did, so it is somewhere else than this hero that never does.
                var hero = h.World.FindComponent<Player>()!.GameObject.Position;
                if (System.Numerics.Vector3.Distance(figure.Position, hero) > 0.3f) followed++;
            }
        });
        if (ghost) Assert.True(followed > 0, "the ghost ran its own way");
        runner = found;
        return replay with { Options = [] };
    }
}
