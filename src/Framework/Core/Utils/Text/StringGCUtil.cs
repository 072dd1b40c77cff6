using System.Text;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Text;

/// <summary>
/// A second shared builder of 1024 characters for callers that write into it themselves with
/// <see cref="TextBuilderFormat.ConcatFormat{T1}"/> and read it through <see cref="Str"/> (the
/// characters followed by blanks up to the capacity, as a copy). Main thread only.
/// </summary>
public static class StringGCUtil
{
    public const int BuilderCapacity = 1024;

    /// <summary>The shared builder of the current run.</summary>
    public static StringBuilder Builder => AppRun.Of<Shared>().Builder;

    public static string Str => TextBuilderFormat.ToPaddedString(Builder);

    public static string GetString() => Str;

    public static void GarbageFreeClear() => Builder.GarbageFreeClear();

    public static void Clear() => Builder.Clear();

    private sealed class Shared
    {
        public StringBuilder Builder { get; } = new(BuilderCapacity);
    }
}
