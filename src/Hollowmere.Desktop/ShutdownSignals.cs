using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, the system shutting down) end the game as closing its window does:
/// the frame loop stops after its frame and the host saves on the way out. A second signal ends the process at once,
/// in case the way out hangs.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public ShutdownSignals()
    {
        foreach (PosixSignal signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP of a windowed program; closing the window is its way out.
            }
        }
    }

    /// <summary>Raised on the signal's thread, for the log.</summary>
    public event Action<PosixSignal>? Received;

    /// <summary>A signal asked the game to end.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
        Received?.Invoke(context.Signal);
    }
}
