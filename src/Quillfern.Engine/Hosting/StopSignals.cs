using System.Runtime.InteropServices;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP turned into an orderly stop: the first one is held back from ending the process,
/// and every host's frame loop ends at its next frame (<see cref="Host"/>), so the run stores what it has and
/// removes what it made before it exits with <see cref="ExitCode"/>. A second signal ends the process at once,
/// for a run that does not come back to its loop.
/// </summary>
public static class StopSignals
{
    private static readonly (PosixSignal Signal, int Number, string Name)[] s_heeded =
    [
        (PosixSignal.SIGINT, 2, "SIGINT"), (PosixSignal.SIGTERM, 15, "SIGTERM"), (PosixSignal.SIGHUP, 1, "SIGHUP"),
    ];

    // The number of the first signal received, 0 while none has come.
    private static int s_received;

    /// <summary>Listens for the signals until disposed; only a program's entry point does this (a test runner's signals stay its own).</summary>
    public static IDisposable Listen()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var (signal, number, _) in s_heeded)
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, context => Receive(context, number))); }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
        return new Registrations(registrations);
    }

    /// <summary>True once a stop signal has come.</summary>
    public static bool Received => Volatile.Read(ref s_received) != 0;

    /// <summary>The signal's name (SIGINT, ...), or null while none has come.</summary>
    public static string? Name => Array.Find(s_heeded, s => s.Number == Volatile.Read(ref s_received)).Name;

    /// <summary>The exit code of a run the signal stopped: 128 plus its number, as a shell reports a process it ended (130 for Ctrl+C).</summary>
    public static int ExitCode => 128 + Volatile.Read(ref s_received);

    private static void Receive(PosixSignalContext context, int number)
    {
        if (Interlocked.CompareExchange(ref s_received, number, 0) == 0) context.Cancel = true;
    }

    private sealed class Registrations(List<PosixSignalRegistration> registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in registrations) registration.Dispose();
        }
    }
}
