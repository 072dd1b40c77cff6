namespace Vantric.Core.Events;

/// <summary>The old and new value a preference change event carries.</summary>
public sealed class ChangeValue<T>
{
    public T oldValue = default!;
    public T newValue = default!;

    public ChangeValue()
    {
    }

    public ChangeValue(T oldValue, T newValue)
    {
        this.oldValue = oldValue;
        this.newValue = newValue;
    }
}
