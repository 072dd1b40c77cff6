namespace Vantric.Core.Utils.Common;

/// <summary>A key with an untyped value; the pooled change record of the preferences queue.</summary>
public sealed class KeyValue
{
    public string? key;
    public object? value;

    public KeyValue()
    {
    }

    public KeyValue(string? key, object? value)
    {
        this.key = key;
        this.value = value;
    }
}
