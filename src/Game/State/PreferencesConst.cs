namespace ProjectApp.State;

public static class PreferencesConst
{
    /// <summary>Seconds between the batches that send the changed keys.</summary>
    public const float AutoDelaySaveTimeInterval = 5f;
}
