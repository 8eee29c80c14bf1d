/*
 * Puts a recorder behind one switched-off barrier, plays five frames to show that it does not
 * start, then lifts that barrier and plays one frame more. The Wake value picks both the barrier
 * and the matching way to lift it.
 */
namespace Glorpwick.Engine.Tests.Objects;

/// <summary>Components that are switched off wait for their start; each way of switching them on lets it run the next frame.</summary>
public class WaitingStartTests
{
    public enum Wake { ActivateObject, ActivateParent, EnableComponent, MoveUnderActiveParent }

    [Theory]
    [InlineData(Wake.ActivateObject)]
    [InlineData(Wake.ActivateParent)]
    [InlineData(Wake.EnableComponent)]
    [InlineData(Wake.MoveUnderActiveParent)]
    public void A_waiting_component_starts_the_frame_after_it_is_switched_on(Wake wake)
    {
        var host = new GameHost();
        var parked = host.World.Create("Parked");
        parked.SetActive(false);
        var parent = host.World.Create("Parent");
        var holder = host.World.Create("Holder", wake == Wake.MoveUnderActiveParent ? parked : parent);
        // The barrier has to be in place before the recorder is added, or the component could
        // start before the wait begins. Each case sets up just one, so the matching switch alone
        // is enough to let it run.
        if (wake == Wake.ActivateParent) parent.SetActive(false);
        if (wake == Wake.ActivateObject) holder.SetActive(false);
        var recorder = holder.Add(new Recorder { Label = "r", Enabled = wake != Wake.EnableComponent });
        for (var i = 0; i < 5; i++) host.Step(0.016f);
        Assert.DoesNotContain("r.start", recorder.Log);

        switch (wake)
        {
            case Wake.ActivateObject: holder.SetActive(true); break;
            case Wake.ActivateParent: parent.SetActive(true); break;
            case Wake.EnableComponent: recorder.Enabled = true; break;
            case Wake.MoveUnderActiveParent: holder.SetParent(parent); break;
        }
        host.Step(0.016f);

        Assert.Single(recorder.Log, "r.start");
    }
}
