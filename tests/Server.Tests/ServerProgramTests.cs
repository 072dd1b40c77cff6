/*
 * Starts the server program, waits until its output names both endpoints, sends it a Unix signal
 * and checks that it exits with code 0 after logging its stop. This covers what the in-process
 * fixture cannot: the command-line arguments, the printed lines and the handling of signals. The
 * generated patterns recognise the plain and the secure line.
 */
using System.Text.RegularExpressions;
using Tessera.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>The server's program, run as its own process the way `dotnet run --project src/Server` runs it.</summary>
public sealed partial class ServerProgramTests : IDisposable
{
    private readonly TempFolder m_Data = new();

    public void Dispose() => m_Data.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void The_program_prints_its_endpoints_and_stops_cleanly_on_a_signal(string signal)
    {
        // These signals do not exist on Windows, so there the test returns early and counts as
        // passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Port 0 lets the system choose free ports, so runs side by side do not collide.
        using var server = ServerProcess.Start("--port", "0", "--secure-port", "0", "--data", m_Data.Path);
        var process = server.Process;
        var output = server.Output;
        // Ends the wait early if the process dies, so that a failed start is reported by the next
        // assertion with its output and not as a timeout.
        Assert.True(Waiting.Until(() => output.Count(l => l.Contains("[GameServer]Listening on", StringComparison.Ordinal)) == 2 || process.HasExited), server.Printed);
        Assert.False(process.HasExited, server.Printed);
        Assert.Contains(output, l => PlainEndpoint().IsMatch(l));
        Assert.Contains(output, l => SecureEndpoint().IsMatch(l));

        server.Signal(signal);

        Assert.True(process.WaitForExit(30_000), "the server did not stop");
        // The overload with a timeout can return before redirected output has been fully read.
        // This call waits for the rest, so the "Stopped" line is not missed.
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        Assert.Contains(output, l => l.Contains("[GameServer]Stopped", StringComparison.Ordinal));
    }

    [GeneratedRegex(@"Listening on ws://127\.0\.0\.1:\d+/8006/ and ws://127\.0\.0\.1:\d+/8056/")]
    private static partial Regex PlainEndpoint();

    [GeneratedRegex(@"Listening on wss://127\.0\.0\.1:\d+/8006/ and wss://127\.0\.0\.1:\d+/8056/")]
    private static partial Regex SecureEndpoint();
}
