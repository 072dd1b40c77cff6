namespace ProjectApp.Ui;

/// <summary>The module configuration of the canvas pages.</summary>
public static class MmConfig
{
    /// <summary>Runs once the start-up has entered the first scene; there is no canvas page to configure, so it does nothing.</summary>
    public static void InitConfig()
    {
    }
}
