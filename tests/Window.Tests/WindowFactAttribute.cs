using Tessera.Engine.Raylib;

namespace Tessera.Window.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped on a developer's machine; in CI
/// (CI set) it runs and fails, because CI always provides a virtual display.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.HasDisplay(out var problem) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            Skip = "Window tests need a display (" + problem + "); run them under xvfb-run -a.";
        }
    }
}
