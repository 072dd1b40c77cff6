using System.Runtime.InteropServices;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Desktop;

/// <summary>
/// A quit asked for by a signal, handed to the game's main thread: there the run quits as it does
/// when the window's close button is pressed. A signal that comes before the window is open is
/// kept, and the window quits as soon as it is.
/// </summary>
internal sealed class SignalQuit
{
    private readonly Lock m_Gate = new();
    private Runtime? m_Runtime;
    private PosixSignal? m_Requested;

    /// <summary>Whether a signal asked the program to quit.</summary>
    public bool IsRequested
    {
        get
        {
            lock (m_Gate)
            {
                return m_Requested is not null;
            }
        }
    }

    /// <summary>Called on the thread that delivers signals: only the posting queue is touched here.</summary>
    public void Request(PosixSignal signal)
    {
        lock (m_Gate)
        {
            m_Requested ??= signal;
            PostQuit();
        }
    }

    /// <summary>Called on the main thread once the window's run exists.</summary>
    public void Attach(Runtime runtime)
    {
        lock (m_Gate)
        {
            m_Runtime = runtime;
            PostQuit();
        }
    }

    private void PostQuit()
    {
        if (m_Runtime is not { } runtime || m_Requested is not { } signal)
        {
            return;
        }

        runtime.Post(() =>
        {
            EngineLog.Log("[Desktop]" + signal + ": quitting; a second signal ends the program at once");
            runtime.Quit();
        });
    }
}
