namespace Tessera.Engine.Raylib;

/// <summary>Tells, before any window is made, whether this machine has a display to open one on.</summary>
public static class DisplayProbe
{
    /// <summary>
    /// True when a window can be tried. On Linux and the BSDs that needs an X display (Wayland
    /// desktops provide one too); other systems always have their desktop.
    /// </summary>
    public static bool HasDisplay(out string problem)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                problem = "no display was found (DISPLAY is not set)";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }
}
