namespace Vantric.Data.Config;

/// <summary>One value of an ini section, with the comment line written before it (marker included) or empty.</summary>
public sealed class IniDataValue
{
    public string? value;
    public string? comment;

    /// <summary>Stores each argument that is not null and leaves the other field as it was.</summary>
    public void Set(string? value, string? comment)
    {
        if (value is not null)
        {
            this.value = value;
        }

        if (comment is not null)
        {
            this.comment = comment;
        }
    }
}
