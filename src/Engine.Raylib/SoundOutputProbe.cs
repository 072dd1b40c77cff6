using System.Text.RegularExpressions;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Tells, before the sound library opens anything, whether this machine has anywhere to play
/// sound. The library tries each sound system in turn and the lowest of them prints its failures
/// straight to the terminal, so a machine without one is found here and never asked.
/// </summary>
public static partial class SoundOutputProbe
{
    private static readonly string[] s_SystemServers = ["/run/pulse/native", "/var/run/pulse/native"];

    /// <summary>
    /// True when sound can be tried: on Linux a sound server runs (PulseAudio, or PipeWire, which
    /// speaks for it) or a sound card has a playback device; other systems always have their own.
    /// </summary>
    public static bool HasOutput(out string problem) =>
        !OperatingSystem.IsLinux() ? NoProblem(out problem) : HasLinuxOutput(Environment.GetEnvironmentVariable, Path.Exists, ListFolder, out problem);

    /// <summary>The Linux rule, on the environment, the paths and the folder listings given.</summary>
    internal static bool HasLinuxOutput(Func<string, string?> variable, Func<string, bool> exists, Func<string, IEnumerable<string>> listFolder, out string problem)
    {
        if (!string.IsNullOrWhiteSpace(variable("PULSE_SERVER")))
        {
            return NoProblem(out problem);
        }

        var servers = new List<string>(s_SystemServers);
        if (variable("XDG_RUNTIME_DIR") is { } runtime && Path.IsPathRooted(runtime))
        {
            servers.Add(Path.Combine(runtime, "pulse", "native"));
            servers.Add(Path.Combine(runtime, "pipewire-0"));
        }

        if (variable("PULSE_RUNTIME_PATH") is { } pulse && Path.IsPathRooted(pulse))
        {
            servers.Add(Path.Combine(pulse, "native"));
        }

        if (servers.Any(exists) || listFolder("/dev/snd").Any(f => PlaybackDevice().IsMatch(Path.GetFileName(f))))
        {
            return NoProblem(out problem);
        }

        problem = "no sound server runs and no sound card has a playback device";
        return false;
    }

    private static bool NoProblem(out string problem)
    {
        problem = string.Empty;
        return true;
    }

    private static IEnumerable<string> ListFolder(string folder)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // ALSA's playback devices: card, device, "p".
    [GeneratedRegex("^pcmC[0-9]+D[0-9]+p$", RegexOptions.CultureInvariant)]
    private static partial Regex PlaybackDevice();
}
