using System.Globalization;
using System.Text;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Text;

/// <summary>
/// Composite formatting into one shared builder of 1024 characters. <see cref="Str"/> shows the
/// builder as its blanked storage holds it: the current characters followed by blanks up to the
/// capacity. It is a read-only copy, so nothing ever writes into a string; keep it rather than
/// read it again when the text is needed after the next format. Main thread only.
/// </summary>
public static class StringBuilderUtil
{
    public const int BuilderCapacity = 1024;
    public const char s_Space = ' ';

    /// <summary>The shared builder of the current run.</summary>
    public static StringBuilder s_Builder => AppRun.Of<Shared>().Builder;

    /// <summary>The shared builder's characters, padded with blanks to its capacity.</summary>
    public static string Str => TextBuilderFormat.ToPaddedString(s_Builder);

    /// <summary>The builder's characters, padded with blanks to its capacity.</summary>
    public static string GetGarbageFreeString(StringBuilder builder) => TextBuilderFormat.ToPaddedString(builder);

    public static void GarbageFreeClear() => s_Builder.GarbageFreeClear();

    /// <summary>The formatted text followed by blanks up to the capacity; the empty text for a null format or argument list.</summary>
    public static string Format(string? format, params object?[]? args)
    {
        if (format is null || args is null)
        {
            return string.Empty;
        }

        GarbageFreeClear();
        s_Builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return Str;
    }

    public static void Clear() => s_Builder.Clear();

    private sealed class Shared
    {
        public StringBuilder Builder { get; } = new(BuilderCapacity);
    }
}
