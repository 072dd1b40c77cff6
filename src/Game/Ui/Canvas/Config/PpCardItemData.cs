namespace ProjectApp.Ui.Canvas;

/// <summary>One row of a cash card's task list: the task's text with its progress, and whether it is done.</summary>
public sealed class PpCardTaskItemData
{
    public string Title { get; set; } = string.Empty;

    public bool IsComplete { get; set; }
}

/// <summary>One row of a cash card's tips list: the step's title and its text, which may hold colour markup.</summary>
public sealed class PpCardTipsItemData
{
    public string Title { get; set; } = string.Empty;

    public string Describe { get; set; } = string.Empty;
}
