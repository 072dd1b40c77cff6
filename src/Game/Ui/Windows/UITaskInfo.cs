namespace ProjectApp.Ui.Windows;

/// <summary>One queued window opening of a <see cref="UISequence"/>; higher priorities sort first.</summary>
public sealed class UITaskInfo : IComparable<UITaskInfo>
{
    public int priority;
    public string? uiName;

    /// <summary>The window event that opens the window.</summary>
    public uint msgId;

    public object? param;

    /// <summary>Seconds to wait before the opening.</summary>
    public float delay;

    public int CompareTo(UITaskInfo? other) => other is null ? -1 : other.priority - priority;
}
