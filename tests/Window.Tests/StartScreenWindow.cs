using Tessera.Engine.Raylib;

namespace Tessera.Window.Tests;

/// <summary>The real window showing the start screen, opened once for the tests that share it.</summary>
public sealed class StartScreenWindow : IDisposable
{
    public StartScreenWindow()
    {
        var options = new RaylibHostOptions
        {
            TargetFps = 0,
            FixedFrameDelta = 1f / 60f,
            StartHook = StartScreen.Show,
        };
        if (RaylibHost.TryOpen(options, out var host, out var problem))
        {
            Host = host;
        }
        else
        {
            Problem = problem;
        }
    }

    public RaylibHost? Host { get; }

    public string Problem { get; } = string.Empty;

    /// <summary>
    /// The open host, its runtime made the test's current one (the window was opened on another
    /// flow of work); fails the test with the reason when the window could not be opened.
    /// </summary>
    public RaylibHost Open()
    {
        Assert.True(Host is not null, "The window could not be opened: " + Problem);
        Host!.Runtime.MakeCurrent();
        return Host;
    }

    public void Run(int frames) => WindowHelpers.Run(Open(), frames);

    public void Dispose() => Host?.Dispose();
}
