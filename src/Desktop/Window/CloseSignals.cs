using System.Runtime.InteropServices;

namespace Swordslide.Desktop.Window;

/// <summary>
/// The system's requests to close (the terminate signal of a logout or shutdown, Ctrl+C or Ctrl+\ in
/// a terminal): the first one closes the game as its window's close button does, saving on the way;
/// a second one, should that hang, ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    private CloseSignals()
    {
    }

    /// <summary>The signal that asked first, once one has; null until then.</summary>
    public PosixSignal? Requested { get; private set; }

    /// <summary>True once the system has asked the game to close.</summary>
    public bool CloseRequested => _requested;

    /// <summary>Listens from now until disposed; where the system has no such signals, listens to nothing.</summary>
    public static CloseSignals Listen()
    {
        var signals = new CloseSignals();
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return signals;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT })
        {
            signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested) return;
        Requested = context.Signal;
        _requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
