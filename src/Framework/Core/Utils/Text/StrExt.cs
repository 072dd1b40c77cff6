using System.Text;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Text;

/// <summary>
/// Short formatted texts through one shared builder of 50 characters. Placeholders "{0}" to
/// "{3}" take the arguments; one without an argument writes the number 0. A result longer than 50
/// characters does not fit and fails. Main thread only.
/// </summary>
public static class StrExt
{
    public const int BuilderCapacity = 50;

    /// <summary>The shared builder of the current run.</summary>
    public static StringBuilder s_StringBuilder => AppRun.Of<Shared>().Builder;

    public static string Format<T1>(string format_string, T1 arg1) =>
        Build(format_string, arg1, 0, 0, 0);

    public static string Format<T1, T2>(string format_string, T1 arg1, T2 arg2) =>
        Build(format_string, arg1, arg2, 0, 0);

    public static string Format<T1, T2, T3>(string format_string, T1 arg1, T2 arg2, T3 arg3) =>
        Build(format_string, arg1, arg2, arg3, 0);

    public static string Format<T1, T2, T3, T4>(string format_string, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Build(format_string, arg1, arg2, arg3, arg4);

    private static string Build<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        s_StringBuilder.Length = 0;
        TextBuilderFormat.AppendComposite(s_StringBuilder, format, 4, arg1, arg2, arg3, arg4);
        return s_StringBuilder.ToString();
    }

    private sealed class Shared
    {
        public StringBuilder Builder { get; } = new(BuilderCapacity, BuilderCapacity);
    }
}
