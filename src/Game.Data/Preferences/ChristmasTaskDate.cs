namespace ProjectApp;

/// <summary>A task state of the seasonal activity.</summary>
public sealed class ChristmasTaskDate
{
    public int christmasTaskID;
    public int taskState;
}
