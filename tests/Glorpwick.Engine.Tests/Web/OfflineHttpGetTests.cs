/*
 * Checks that a new host gets the offline HTTP service, whose request is still open when Get
 * returns and fails after one step with status 0, no text and an error saying so.
 */
using Glorpwick.Engine.Web;

namespace Glorpwick.Engine.Tests.Web;

public sealed class OfflineHttpGetTests
{
    [Fact]
    public void ANewHostIsOfflineAndItsRequestsFailAtTheNextFrameStartSayingSo()
    {
        var host = new GameHost();
        Assert.IsType<OfflineHttpGet>(host.Services.Http);

        var request = host.Services.Http.Get("http://scores.test/api/?data=board");
        Assert.False(request.IsDone);
        host.Step(1f / 60f);

        Assert.Equal((HttpOutcome.TransportFailure, 0, ""), (request.Outcome, request.StatusCode, request.Text));
        Assert.Contains("Offline", request.Error, StringComparison.Ordinal);
    }
}
