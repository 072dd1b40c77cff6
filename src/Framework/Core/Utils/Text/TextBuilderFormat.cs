/*
 * Formats text by walking the format string once and appending each literal run and argument to
 * the caller's builder. The ConcatFormat overloads fill unused argument slots with the number 0
 * and pass the real argument count to AppendComposite, which has ParseItem split each placeholder
 * and AppendArgument write it. No state is kept between calls, and nothing is rolled back, so text
 * written before a format error stays in the builder. GarbageFreeClear and ToPaddedString serve
 * the shared builders, whose text is read padded to full capacity.
 */
using System.Globalization;
using System.Text;

namespace Vantric.Core.Utils.Text;

/// <summary>
/// Composite formatting ("{0}", "{1,5}", "{2:0.00}", braces doubled to escape) appended straight
/// into a text builder: arguments are passed by their own type and written through their span
/// formatting, so numbers reach the builder without a boxed copy or an intermediate string. Numbers
/// are written in the invariant culture.
/// </summary>
public static class TextBuilderFormat
{
    /// <summary>
    /// Characters one argument may take on the stack; a longer result is not an error but goes
    /// through a string instead.
    /// </summary>
    private const int StackBufferLength = 128;

    public static StringBuilder ConcatFormat<T1>(this StringBuilder builder, string format, T1 arg1) =>
        AppendComposite(builder, format, 1, arg1, 0, 0, 0);

    public static StringBuilder ConcatFormat<T1, T2>(this StringBuilder builder, string format, T1 arg1, T2 arg2) =>
        AppendComposite(builder, format, 2, arg1, arg2, 0, 0);

    public static StringBuilder ConcatFormat<T1, T2, T3>(this StringBuilder builder, string format, T1 arg1, T2 arg2, T3 arg3) =>
        AppendComposite(builder, format, 3, arg1, arg2, arg3, 0);

    public static StringBuilder ConcatFormat<T1, T2, T3, T4>(this StringBuilder builder, string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        AppendComposite(builder, format, 4, arg1, arg2, arg3, arg4);

    /// <summary>Empties the builder and blanks its storage: length 0, blanks up to the capacity, length 0 again.</summary>
    public static StringBuilder GarbageFreeClear(this StringBuilder builder)
    {
        builder.Length = 0;
        // Starting from length 0, this fills the capacity exactly; after leftover characters it
        // would run past it.
        builder.Append(' ', builder.Capacity);
        builder.Length = 0;
        return builder;
    }

    /// <summary>The builder's characters followed by blanks up to its capacity, as a blanked storage shows them.</summary>
    internal static string ToPaddedString(StringBuilder builder)
    {
        var length = builder.Length;
        var capacity = Math.Max(builder.Capacity, length);
        return string.Create(capacity, builder, static (span, b) =>
        {
            // The span has to be written in full: 5 characters in a capacity of 1024 are copied,
            // then 1019 blanks follow.
            b.CopyTo(0, span, b.Length);
            span[b.Length..].Fill(' ');
        });
    }

    /// <summary>
    /// argCount decides which placeholders are accepted, not how many values arrive: "{1}" fails
    /// from the one-argument ConcatFormat, while StrExt passes 4 and so gets "0" for a missing
    /// argument.
    /// </summary>
    internal static StringBuilder AppendComposite<T1, T2, T3, T4>(StringBuilder builder, string format, int argCount, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(format);
        var i = 0;
        while (i < format.Length)
        {
            var c = format[i];
            if (c == '{')
            {
                // Tested before looking for a closing brace, so "{{0}}" gives "{0}" rather than an
                // argument.
                if (i + 1 < format.Length && format[i + 1] == '{')
                {
                    builder.Append('{');
                    i += 2;
                    continue;
                }

                // The first closing brace ends the item, so an item format cannot contain one. For
                // "{0:X}" at position 0, close is 4 and the item is "0:X".
                var close = format.IndexOf('}', i + 1);
                if (close < 0)
                {
                    throw BadFormat();
                }

                ParseItem(format.AsSpan(i + 1, close - i - 1), out var index, out var alignment, out var itemFormat);
                // Only the upper bound needs a check, because ParseItem rejects signs.
                if (index >= argCount)
                {
                    throw new FormatException("Index (zero based) must be greater than or equal to zero and less than the size of the argument list.");
                }

                switch (index)
                {
                    case 0:
                        AppendArgument(builder, arg1, alignment, itemFormat);
                        break;
                    case 1:
                        AppendArgument(builder, arg2, alignment, itemFormat);
                        break;
                    case 2:
                        AppendArgument(builder, arg3, alignment, itemFormat);
                        break;
                    default:
                        AppendArgument(builder, arg4, alignment, itemFormat);
                        break;
                }

                i = close + 1;
            }
            else if (c == '}')
            {
                if (i + 1 < format.Length && format[i + 1] == '}')
                {
                    builder.Append('}');
                    i += 2;
                    continue;
                }

                throw BadFormat();
            }
            else
            {
                // The current character is no brace, so the run is at least 1 long and the loop
                // advances.
                var next = format.AsSpan(i).IndexOfAny('{', '}');
                var run = next < 0 ? format.Length - i : next;
                builder.Append(format, i, run);
                i += run;
            }
        }

        return builder;
    }

    private static void ParseItem(ReadOnlySpan<char> item, out int index, out int alignment, out ReadOnlySpan<char> itemFormat)
    {
        itemFormat = default;
        // The colon is cut off first so that a comma inside the format, as in "{0:#,0}", is not
        // read as an alignment.
        var colon = item.IndexOf(':');
        if (colon >= 0)
        {
            itemFormat = item[(colon + 1)..];
            item = item[..colon];
        }

        alignment = 0;
        var comma = item.IndexOf(',');
        if (comma >= 0)
        {
            if (!int.TryParse(item[(comma + 1)..].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out alignment))
            {
                throw BadFormat();
            }

            item = item[..comma];
        }

        // An empty item such as "{}" fails here; blanks around the number are accepted.
        if (!int.TryParse(item.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out index))
        {
            throw BadFormat();
        }
    }

    private static void AppendArgument<T>(StringBuilder builder, T value, int alignment, ReadOnlySpan<char> itemFormat)
    {
        Span<char> buffer = stackalloc char[StackBufferLength];
        scoped ReadOnlySpan<char> text = default;
        // False also when the text exceeds the buffer; the value then falls to the next branch,
        // since ISpanFormattable includes IFormattable.
        if (value is ISpanFormattable && ((ISpanFormattable)value).TryFormat(buffer, out var written, itemFormat, CultureInfo.InvariantCulture))
        {
            text = buffer[..written];
        }
        else if (value is IFormattable formattable)
        {
            text = formattable.ToString(itemFormat.IsEmpty ? null : itemFormat.ToString(), CultureInfo.InvariantCulture);
        }
        else if (value is not null)
        {
            text = value.ToString();
        }

        // A positive alignment pads on the left, a negative one on the right: 42 with 5 gets three
        // blanks before it. Longer text is never cut, and null counts as empty but is still
        // padded.
        var pad = Math.Abs(alignment) - text.Length;
        if (alignment > 0 && pad > 0)
        {
            builder.Append(' ', pad);
        }

        builder.Append(text);
        if (alignment < 0 && pad > 0)
        {
            builder.Append(' ', pad);
        }
    }

    private static FormatException BadFormat() => new("Input string was not in a correct format.");
}
