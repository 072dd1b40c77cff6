namespace Vantric.Core.Input;

/// <summary>What a toolkit drag carries to its drop: the operation to run with the drop's value.</summary>
public sealed class EventObjWithParam
{
    public EventObjWithParam(Action<object?>? action)
    {
        this.action = action;
    }

    public Action<object?>? action;
}
