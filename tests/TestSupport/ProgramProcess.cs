using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tessera.TestSupport;

/// <summary>
/// One of the solution's programs run as a process of its own from the test's folder, the way
/// `dotnet run` runs it, with what it prints on either stream gathered line by line. Disposing it
/// kills the process if it is still there.
/// </summary>
public sealed class ProgramProcess : IDisposable
{
    private readonly Action<string>? m_OnLine;

    private ProgramProcess(Process process, Action<string>? onLine)
    {
        Process = process;
        m_OnLine = onLine;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public ConcurrentQueue<string> Output { get; } = new();

    public string Printed => string.Join("\n", Output);

    /// <summary>
    /// Starts <paramref name="assembly"/> (a file name in the test's folder) with the arguments.
    /// The variables named in <paramref name="environment"/> are set, or removed where the value is
    /// null; <paramref name="onLine"/> hears each line as it is read, on the reading thread.
    /// </summary>
    public static ProgramProcess Start(string assembly, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, Action<string>? onLine = null)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new ProgramProcess(Process.Start(start)!, onLine);
    }

    /// <summary>Sends a signal by its name without the "SIG" ("TERM", "INT", "HUP") and waits until it was sent.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill();
        }

        Process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is not null)
        {
            Output.Enqueue(line);
            m_OnLine?.Invoke(line);
        }
    }
}
