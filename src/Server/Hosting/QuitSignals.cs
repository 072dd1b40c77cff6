using System.Runtime.InteropServices;

namespace Tessera.Server.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and SIGHUP taken as a request to quit. The first of them calls the
/// program's quit callback, on the thread that delivers signals, and the program runs its own quit
/// path; one more while that runs ends the process at once, with the exit code a shell reports for
/// the signal that ended it. Disposing stops listening.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly string m_ProgramName;
    private readonly Action<PosixSignal> m_Quit;
    private readonly PosixSignalRegistration[] m_Registrations;

    // The first signal's value; 0, which names no signal, until one arrives.
    private int m_First;

    /// <summary>Listens for the signals; <paramref name="quit"/> runs once, for the first of them.</summary>
    public QuitSignals(string programName, Action<PosixSignal> quit)
    {
        ArgumentNullException.ThrowIfNull(quit);
        m_ProgramName = programName;
        m_Quit = quit;
        m_Registrations = [.. Handled.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    /// <summary>The signals that ask the program to quit.</summary>
    public static IReadOnlyList<PosixSignal> Handled { get; } = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    /// <summary>The first signal that arrived, or null while none has.</summary>
    public PosixSignal? Received => Volatile.Read(ref m_First) is var first and not 0 ? (PosixSignal)first : null;

    /// <summary>128 plus the signal's number: 130 for SIGINT, 143 for SIGTERM, 129 for SIGHUP.</summary>
    public static int ExitCodeOf(PosixSignal signal) => 128 + signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        PosixSignal.SIGTERM => 15,
        _ => (int)signal,
    };

    public void Dispose()
    {
        foreach (var registration in m_Registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref m_First, (int)context.Signal, 0) == 0)
        {
            m_Quit(context.Signal);
            return;
        }

        try
        {
            Console.Error.WriteLine(m_ProgramName + ": " + context.Signal + " during the quit: ending at once");
        }
        catch (IOException)
        {
            // The terminal is gone (a hang-up): the process ends all the same.
        }

        Environment.Exit(ExitCodeOf(context.Signal));
    }
}
