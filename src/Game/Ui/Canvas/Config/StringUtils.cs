using System.Globalization;

namespace ProjectApp.Ui.Canvas;

/// <summary>Format texts of the canvas pages, which never fail on a missing format.</summary>
public static class StringUtils
{
    public static string GetString(string? format, object? args) => Fill(format, args);

    public static string GetString(string? format, object? args1, object? args2) => Fill(format, args1, args2);

    public static string GetString(string? format, object? args1, object? args2, object? args3) => Fill(format, args1, args2, args3);

    private static string Fill(string? format, params object?[] args) =>
        string.IsNullOrEmpty(format) ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, args);
}
