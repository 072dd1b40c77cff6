/*
 * Makes one random change to a byte array for a fuzz case. MutateOnce draws one of ten cases, and
 * Insert and Number supply the new bytes for some of them. Every choice comes from the context's
 * random source, so the number and order of draws decide what a given random seed reproduces. The
 * input array is never written to; each case returns a new array and leaves a note in the context.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tessera.Fuzz.Tests.Harness;

/// <summary>
/// Mutations that know nothing of the format: bit flips, bytes and whole numbers that often sit
/// on a boundary, the reader's own tokens inserted, truncations, deletions, repeats and splices
/// with another seed. Each names what it did, so that a failing case can be read.
/// </summary>
internal static class ByteMutations
{
    private static readonly byte[] s_Bytes =
        [0x00, 0x01, 0x7F, 0x80, 0xFF, (byte)'"', (byte)'\\', (byte)'{', (byte)'}', (byte)'[', (byte)']', (byte)',', (byte)':',
         (byte)'0', (byte)'9', (byte)'-', (byte)'.', (byte)'e', (byte)'/', (byte)'=', (byte)'\n', (byte)' '];

    private static readonly long[] s_Numbers =
        [0, 1, -1, 0x7F, 0x80, 0xFF, 0x7FFF, 0x8000, 0xFFFF, int.MaxValue, int.MinValue, uint.MaxValue, long.MaxValue, long.MinValue, 16, 64 * 1024 * 1024];

    /// <summary>One mutation of <paramref name="input"/>.</summary>
    public static byte[] MutateOnce(FuzzContext context, byte[] input)
    {
        var random = context.Random;
        // An empty input has no byte to pick: Next(0) returns 0 and index 0 would be out of range.
        // Inserting is the one change that works.
        if (input.Length == 0)
        {
            return Insert(context, input, 0);
        }

        // Two of the ten numbers lead to Insert, so it comes up twice as often as any other
        // mutation.
        switch (random.Next(10))
        {
            case 0:
                {
                    var at = random.Next(input.Length);
                    var bit = random.Next(8);
                    context.Note($"flip bit {bit} of byte {at}");
                    var copy = (byte[])input.Clone();
                    copy[at] ^= (byte)(1 << bit);
                    return copy;
                }

            case 1:
                {
                    var at = random.Next(input.Length);
                    var value = s_Bytes[random.Next(s_Bytes.Length)];
                    context.Note($"byte {at} = 0x{value:X2}");
                    var copy = (byte[])input.Clone();
                    copy[at] = value;
                    return copy;
                }

            case 2:
                {
                    var at = random.Next(input.Length);
                    var number = Number(random, out var width);
                    context.Note($"overwrite {width} bytes at {at} with {Convert.ToHexString(number)}");
                    var copy = (byte[])input.Clone();
                    // The number is cut at the end of the array so that the length stays the same:
                    // 4 bytes placed 3 before the end write only 3.
                    number.AsSpan(0, Math.Min(width, copy.Length - at)).CopyTo(copy.AsSpan(at));
                    return copy;
                }

            case 3:
            case 4:
                // The + 1 lets the insertion point fall after the last byte.
                return Insert(context, input, random.Next(input.Length + 1));

            case 5:
                {
                    // Next excludes its upper bound, so at least one byte goes and the result may
                    // be empty.
                    var length = random.Next(input.Length);
                    context.Note($"truncate to {length} bytes");
                    return input[..length];
                }

            case 6:
                {
                    var at = random.Next(input.Length);
                    // At least 1 byte and at most 64, never past the end, since at is below the
                    // length.
                    var count = 1 + random.Next(Math.Min(64, input.Length - at));
                    context.Note($"delete {count} bytes at {at}");
                    return [.. input[..at], .. input[(at + count)..]];
                }

            case 7:
                {
                    var at = random.Next(input.Length);
                    var count = 1 + random.Next(Math.Min(256, input.Length - at));
                    var to = random.Next(input.Length + 1);
                    // Three times in four the piece is copied once, otherwise 1 to 64 times, so
                    // the input grows by at most 256 * 64 = 16384 bytes.
                    var times = random.Next(4) == 0 ? 1 + random.Next(64) : 1;
                    context.Note($"repeat {count} bytes from {at} {times} times at {to}");
                    var piece = input[at..(at + count)];
                    var repeated = Enumerable.Repeat(piece, times).SelectMany(p => p).ToArray();
                    return [.. input[..to], .. repeated, .. input[to..]];
                }

            case 8:
                {
                    // Needs at least one seed in the context. The draw may hit the seed this input
                    // came from.
                    var other = context.Seeds[random.Next(context.Seeds.Count)];
                    var cut = random.Next(input.Length + 1);
                    var from = other.Length == 0 ? 0 : random.Next(other.Length);
                    context.Note($"splice the first {cut} bytes with another seed from {from}");
                    return [.. input[..cut], .. other[from..]];
                }

            default:
                {
                    var at = random.Next(input.Length);
                    var count = 1 + random.Next(Math.Min(16, input.Length - at));
                    context.Note($"random {count} bytes at {at}");
                    var copy = (byte[])input.Clone();
                    random.NextBytes(copy.AsSpan(at, count));
                    return copy;
                }
        }
    }

    private static byte[] Insert(FuzzContext context, byte[] input, int at)
    {
        var random = context.Random;
        byte[] inserted;
        // With tokens, half the insertions are tokens and a quarter each numbers and single bytes;
        // without any, the first draw is skipped and the other two share evenly.
        if (context.Tokens.Count > 0 && random.Next(2) == 0)
        {
            var token = context.Tokens[random.Next(context.Tokens.Count)];
            context.Note($"insert token {Show(token)} at {at}");
            inserted = Encoding.UTF8.GetBytes(token);
        }
        else if (random.Next(2) == 0)
        {
            // Number runs before the range is evaluated, so width is already set when the unused
            // bytes are cut off.
            inserted = Number(random, out var width)[..width];
            context.Note($"insert {Convert.ToHexString(inserted)} at {at}");
        }
        else
        {
            inserted = [s_Bytes[random.Next(s_Bytes.Length)]];
            context.Note($"insert 0x{inserted[0]:X2} at {at}");
        }

        return [.. input[..at], .. inserted, .. input[at..]];
    }

    /// <summary>An interesting whole number as 1, 2, 4 or 8 bytes, little- or big-endian.</summary>
    private static byte[] Number(Random random, out int width)
    {
        var value = s_Numbers[random.Next(s_Numbers.Length)];
        // 1 shifted by 0 to 3 gives 1, 2, 4 or 8.
        width = 1 << random.Next(4);
        var bytes = new byte[8];
        if (random.Next(2) == 0)
        {
            BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        }
        else
        {
            // The shift moves the low bytes to the top, so that they come first in big-endian
            // order: 0x80 at width 2 is written as 00 80, then zeros.
            BinaryPrimitives.WriteInt64BigEndian(bytes, value << (8 * (8 - width)));
        }

        // The array is 8 bytes long whatever the width; only the first width bytes hold the
        // number, and callers must cut it.
        return bytes;
    }

    internal static string Show(string text)
    {
        // The cut may split a surrogate pair, which does no harm as each half is written as an
        // escape below.
        var shown = text.Length > 40 ? text[..40] + "…(" + text.Length + " chars)" : text;
        var builder = new StringBuilder("\"");
        foreach (var c in shown)
        {
            builder.Append(char.IsControl(c) || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString());
        }

        return builder.Append('"').ToString();
    }
}
