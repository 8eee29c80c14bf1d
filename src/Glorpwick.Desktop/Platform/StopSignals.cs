using System.Runtime.InteropServices;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C) into a request to stop that the frame loop reads between frames, so
/// the game ends the way closing its window ends it: the frame finishes, saves complete, the built-in
/// score service stops, and the process exits with 0. A second signal, while that is under way, ends the
/// process at once as usual.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals() => _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // The default would end the process at once, perhaps between two writes of a save.
        context.Cancel = !_requested;
        _requested = true;
    });
}
