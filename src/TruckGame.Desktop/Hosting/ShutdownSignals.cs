using System.Runtime.InteropServices;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to close as Esc in the menu does: the frame loop ends after
/// its frame, the window closes and the settings file is closed cleanly. The signal arrives on another
/// thread, so it only sets a flag the loop reads. A second signal ends the process at once, for a game
/// stuck in a frame.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public ShutdownSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>The name of the signal that asked to close, or null.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null) return;
        context.Cancel = true;
        _received = context.Signal.ToString();
    }
}
