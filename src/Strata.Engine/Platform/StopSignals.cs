using System.Runtime.InteropServices;

namespace Strata.Engine;

/// <summary>
/// The system's requests to stop (Ctrl+C, a kill, a closed terminal, Ctrl+\), caught while this
/// lives: the first asks the run to end after the frame in progress, through its usual ending; a
/// second, should the run not have ended by then, ends the process as the system would.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? received;

    public StopSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has console events for some of them only; the others cannot arrive there.
            }
        }
    }

    /// <summary>The name of the signal that asked the run to stop (such as "SIGTERM"); none while none came.</summary>
    public string? Received => received;

    private void OnSignal(PosixSignalContext context)
    {
        if (received is not null) return; // the second: the system's own handling goes ahead
        context.Cancel = true;
        received = context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
