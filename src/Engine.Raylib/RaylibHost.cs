using System.Numerics;
using Raylib_cs;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using RL = Raylib_cs.Raylib;

namespace Tessera.Engine.Raylib;

/// <summary>
/// Runs the engine in a desktop window: a resizable window that shows the 720 by 1280 design screen
/// letterboxed, input polled each frame, sound when the machine has it. There is one window per
/// process; open it with <see cref="TryOpen"/>, which checks for a display first.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const int DesignWidth = 720;
    private const int DesignHeight = 1280;
    private const int WindowOpenRetries = 2;
    private static readonly TimeSpan WindowOpenRetryDelay = TimeSpan.FromMilliseconds(250);

    private readonly RaylibHostOptions m_Options;
    private readonly RaylibAudioDevice m_Audio;
    private readonly RaylibInput m_Input;
    private bool m_Disposed;
    private int m_AppliedFrameRate;
    private bool m_AppliedFullScreen;

    private RaylibHost(RaylibHostOptions options)
    {
        m_Options = options;
        var resources = new ResourceFolder(options.ResourcesRoot ?? ResourceFolder.DefaultRoot);
        Renderer = new RaylibRenderer(name => resources.LoadBytes(FontNames.Folder + name), DesignWidth, DesignHeight);
        m_Audio = new RaylibAudioDevice();
        Runtime = new Runtime(new RuntimeOptions
        {
            Renderer = Renderer,
            Audio = m_Audio,
            Clipboard = new RaylibClipboard(),
            ResourcesRoot = resources.Root,
            WallClock = options.WallClock,
            DataFolder = options.DataFolder,
            StartHook = options.StartHook,
        });
        m_Input = new RaylibInput(Runtime, Renderer) { Buttons = NativeMouseButtons.TryInstall(Runtime, out var problem) };
        if (m_Input.Buttons is null)
        {
            EngineLog.Log("[Input]A press and release between two frames cannot be told apart from none: " + problem);
        }

        Runtime.AddPhaseHandler(FramePhase.Input, m_Input.Poll);
    }

    public Runtime Runtime { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>
    /// Opens the window. False, with the reason, when there is no display or the window could not be
    /// made; nothing is left open then.
    /// </summary>
    public static bool TryOpen(RaylibHostOptions options, out RaylibHost? host, out string problem)
    {
        ArgumentNullException.ThrowIfNull(options);
        host = null;
        if (!DisplayProbe.HasDisplay(out problem))
        {
            return false;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        if (!InitWindowWithRetry(options.Title))
        {
            problem = "the window could not be opened on this display";
            return false;
        }

        // Escape is the phone's Back key; only the window's close button ends the program.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(DesignWidth / 4, DesignHeight / 4);
        FitToMonitor();
        RL.SetTargetFPS(options.TargetFps);
        if (options.LaunchScreen is { } launch)
        {
            LaunchScreenPainter.Present(launch, new Vector2(DesignWidth, DesignHeight));
        }

        host = new RaylibHost(options);
        ReportDisplay(host.Runtime);
        return true;
    }

    /// <summary>
    /// Makes the window. A display busy with other clients can refuse a new context for a moment, so
    /// a refused window is tried again twice, a quarter of a second apart, before giving up.
    /// </summary>
    private static bool InitWindowWithRetry(string title)
    {
        for (var attempt = 0; ; attempt++)
        {
            RL.InitWindow(DesignWidth, DesignHeight, title);
            if (RL.IsWindowReady())
            {
                return true;
            }

            if (attempt == WindowOpenRetries)
            {
                return false;
            }

            // There is no engine and so no clock yet: this pause comes before the first frame.
#pragma warning disable RS0030
            Thread.Sleep(WindowOpenRetryDelay);
#pragma warning restore RS0030
        }
    }

    /// <summary>Runs one frame; false once the window was closed or the game quit.</summary>
    public bool RunFrame()
    {
        if (RL.WindowShouldClose())
        {
            Runtime.Quit();
        }

        if (Runtime.IsQuitting)
        {
            return false;
        }

        SystemInfo.SetWindowSize(RL.GetScreenWidth(), RL.GetScreenHeight(), Runtime);
        Renderer.RenderResolution = Runtime.Settings.RenderResolution ?? Renderer.ScreenSize;
        Runtime.RunFrame(m_Options.FixedFrameDelta ?? RL.GetFrameTime());
        ApplyFrameRate();
        ApplyFullScreen();
        return !Runtime.IsQuitting;
    }

    /// <summary>
    /// Follows the frame rate the game asked for. A host opened to run unthrottled (a target of 0)
    /// stays so.
    /// </summary>
    private void ApplyFrameRate()
    {
        var frameRate = Runtime.Settings.TargetFrameRate;
        if (m_Options.TargetFps == 0 || frameRate <= 0 || frameRate == m_AppliedFrameRate)
        {
            return;
        }

        m_AppliedFrameRate = frameRate;
        RL.SetTargetFPS(frameRate);
    }

    /// <summary>Full screen is borderless at the display's own resolution, so the display's mode never changes.</summary>
    private void ApplyFullScreen()
    {
        if (Runtime.Settings.IsFullScreen == m_AppliedFullScreen)
        {
            return;
        }

        m_AppliedFullScreen = Runtime.Settings.IsFullScreen;
        RL.ToggleBorderlessWindowed();
    }

    /// <summary>Tells the device report what the window draws with and on.</summary>
    private static void ReportDisplay(Runtime runtime)
    {
        GraphicsDriverInfo.Report(runtime);
        var monitor = RL.GetCurrentMonitor();
        var width = RL.GetMonitorWidth(monitor);
        var physicalMillimetres = RL.GetMonitorPhysicalWidth(monitor);
        SystemInfo.SetDisplay(width, RL.GetMonitorHeight(monitor), physicalMillimetres > 0 ? width / (physicalMillimetres / 25.4f) : null, runtime);
    }

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        m_Input.Buttons?.Uninstall(Runtime);
        Runtime.Dispose();
        Renderer.Dispose();
        m_Audio.Dispose();
        RL.CloseWindow();
    }

    /// <summary>A screen smaller than the design size gets a window nine tenths of its height, centred.</summary>
    private static void FitToMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        var monitorWidth = RL.GetMonitorWidth(monitor);
        var monitorHeight = RL.GetMonitorHeight(monitor);
        if (monitorHeight <= 0 || monitorHeight >= DesignHeight + 64)
        {
            return;
        }

        var height = (int)(monitorHeight * 0.9f);
        var width = height * DesignWidth / DesignHeight;
        RL.SetWindowSize(width, height);
        RL.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
    }
}
