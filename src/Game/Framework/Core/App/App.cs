namespace Vantric;

/// <summary>The static entry to the running application.</summary>
public static class App
{
    /// <summary>Restarts the current application; does nothing while no application object runs.</summary>
    public static void Restart()
    {
    }

    /// <summary>Quits the current application; does nothing while no application object runs.</summary>
    public static void Quit()
    {
    }
}
