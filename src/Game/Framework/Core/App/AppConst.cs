namespace Vantric;

/// <summary>Build switches and versions of the application.</summary>
public static class AppConst
{
    /// <summary>The package identifier, stored from the project constants at start-up.</summary>
    public static string PackageName { get; set; } = string.Empty;

    /// <summary>While on, data is read from the read-only built-in folder and the hot update is skipped.</summary>
    public static bool IsDevelopMode { get; set; } = true;
}
