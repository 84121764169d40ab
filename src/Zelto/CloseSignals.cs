using System.Runtime.InteropServices;

namespace Zelto;

/// <summary>
/// Turns Ctrl+C, a terminal hang-up and a termination request into a request to close the window,
/// so the game still shuts down cleanly and keeps its stored settings.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public CloseSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The frame loop sees the flag between frames; a second signal while closing stops at once.
        context.Cancel = !_requested;
        _requested = true;
    }
}
