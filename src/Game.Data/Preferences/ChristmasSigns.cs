namespace ProjectApp;

/// <summary>A sign-in day of the seasonal activity.</summary>
public sealed class ChristmasSigns
{
    public int day;
    public bool isFinish;
}
