using System.Runtime.InteropServices;
using Tessera.Engine.Logging;
using Tessera.Engine.Raylib;
using Tessera.TestSupport;

namespace Tessera.Window.Tests;

/// <summary>Sound is looked for before the sound library is asked, and a machine without it starts silently.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class SoundOutputTests
{
    private const string Libc = "libc.so.6";

    public static TheoryData<string[], string[], string[], bool> Machines => new()
    {
        // variables (name=value), paths that exist, files in /dev/snd, whether sound is tried
        { [], [], [], false },
        { ["XDG_RUNTIME_DIR=/run/user/1000"], [], ["/dev/snd/controlC0", "/dev/snd/pcmC0D0c", "/dev/snd/timer"], false },
        { ["XDG_RUNTIME_DIR=relative/dir"], ["relative/dir/pulse/native"], [], false },
        { ["XDG_RUNTIME_DIR=/run/user/1000"], ["/run/user/1000/pulse/native"], [], true },
        { ["XDG_RUNTIME_DIR=/run/user/1000"], ["/run/user/1000/pipewire-0"], [], true },
        { ["PULSE_SERVER=tcp:host"], [], [], true },
        { ["PULSE_RUNTIME_PATH=/tmp/pulse"], ["/tmp/pulse/native"], [], true },
        { [], ["/run/pulse/native"], [], true },
        { [], [], ["/dev/snd/controlC0", "/dev/snd/pcmC0D3p"], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Sound_is_tried_only_with_a_sound_server_or_a_playback_device(string[] variables, string[] existing, string[] devices, bool expected)
    {
        var values = variables.Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);

        var hasOutput = SoundOutputProbe.HasLinuxOutput(
            name => values.GetValueOrDefault(name),
            existing.Contains,
            folder => folder == "/dev/snd" ? devices : [],
            out var problem);

        Assert.Equal((expected, expected), (hasOutput, problem.Length == 0));
    }

    [Fact]
    public void Without_sound_the_device_opens_silent_and_nothing_reaches_the_terminal()
    {
        if (!OperatingSystem.IsLinux() || SoundOutputProbe.HasOutput(out _))
        {
            return;
        }

        using var engine = new EngineFixture();
        string printed;
        RaylibAudioDevice device;
        using (var terminal = new CapturedTerminal())
        {
            device = new RaylibAudioDevice();
            printed = terminal.Stop();
        }

        using (device)
        {
            Assert.False(device.IsAvailable);
        }

        Assert.Equal(string.Empty, printed);
        Assert.Single(engine.Lines("[Audio]no sound server runs and no sound card has a playback device; the game plays silently", LogKind.Log));
    }

    [LibraryImport(Libc, EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport(Libc, EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport(Libc, EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport(Libc, EntryPoint = "fflush")]
    private static partial int FlushAll(IntPtr stream);

    /// <summary>The process's standard output and error, sent to a file until stopped.</summary>
    private sealed class CapturedTerminal : IDisposable
    {
        private readonly TempFolder m_Folder = new();
        private readonly FileStream m_File;
        private readonly int m_Output;
        private readonly int m_Error;
        private bool m_Stopped;

        public CapturedTerminal()
        {
            m_File = new FileStream(m_Folder.File("terminal.txt"), FileMode.Create, FileAccess.ReadWrite);
            _ = FlushAll(IntPtr.Zero);
            m_Output = Dup(1);
            m_Error = Dup(2);
            var fd = (int)m_File.SafeFileHandle.DangerousGetHandle();
            _ = Dup2(fd, 1);
            _ = Dup2(fd, 2);
        }

        /// <summary>Gives the terminal back and returns what was written to it meanwhile.</summary>
        public string Stop()
        {
            if (!m_Stopped)
            {
                m_Stopped = true;
                _ = FlushAll(IntPtr.Zero);
                _ = Dup2(m_Output, 1);
                _ = Dup2(m_Error, 2);
                _ = Close(m_Output);
                _ = Close(m_Error);
            }

            m_File.Position = 0;
            return new StreamReader(m_File).ReadToEnd();
        }

        public void Dispose()
        {
            Stop();
            m_File.Dispose();
            m_Folder.Dispose();
        }
    }
}
