namespace Vantric.Data.Config;

/// <summary>
/// A configuration table could not be read. Thrown only after the failure has been announced
/// (state 11, application event 103) and logged, so whoever catches it owes nothing more.
/// </summary>
public sealed class ConfigParseException : Exception
{
    public ConfigParseException()
    {
    }

    public ConfigParseException(string message)
        : base(message)
    {
    }

    public ConfigParseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The table being read when the failure happened.</summary>
    public string? ConfigName { get; init; }
}
