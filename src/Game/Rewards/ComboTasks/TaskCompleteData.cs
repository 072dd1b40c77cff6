namespace ProjectApp;

/// <summary>
/// What the board hands the daily tasks at the end of a move: the move's combo, and the callback
/// the tasks call once with whether a combo task took it.
/// </summary>
public sealed class TaskCompleteData
{
    public int combo;
    public Action<bool>? cb;
}
