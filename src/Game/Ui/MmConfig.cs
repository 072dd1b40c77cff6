namespace ProjectApp.Ui;

/// <summary>The module configuration of the canvas pages.</summary>
public static class MmConfig
{
    /// <summary>Runs once the start-up has entered the first scene; no canvas page exists yet.</summary>
    public static void InitConfig()
    {
    }
}
