using System.Globalization;

namespace Vantric.Core.Events;

/// <summary>A value that reports each change to one callback.</summary>
public class BindableProperty<T>
{
    public delegate void ValueChangedHandler(T oldValue, T newValue);

    public ValueChangedHandler? onValueChanged;
    private T m_value;

    public BindableProperty(T value, ValueChangedHandler? onValueChanged)
    {
        m_value = value;
        this.onValueChanged = onValueChanged;
    }

    /// <summary>Writing an equal value does nothing; any other value replaces it and is reported.</summary>
    public T Value
    {
        get => m_value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(m_value, value))
            {
                return;
            }

            var old = m_value;
            m_value = value;
            ValueChanged(old, value);
        }
    }

    /// <summary>Stores the value without telling anyone.</summary>
    public void SetValue(T value) => m_value = value;

    /// <summary>Reports the current value as a change to itself, to make listeners refresh.</summary>
    public void UpdateCurrValue() => ValueChanged(m_value, m_value);

    public void ValueChanged(T oldValue, T newValue) => onValueChanged?.Invoke(oldValue, newValue);

    public override string ToString() => m_value is null ? "null" : Convert.ToString(m_value, CultureInfo.InvariantCulture) ?? "null";
}
