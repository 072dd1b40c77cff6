namespace ProjectApp;

/// <summary>A day of the sign-in ladder.</summary>
public sealed class FinishSigns
{
    /// <summary>1 to 7.</summary>
    public int day;
    public bool isFinish;
}
