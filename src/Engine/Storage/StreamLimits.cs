namespace Tessera.Engine.Storage;

/// <summary>
/// How far a stream that expands (a compressed archive entry, a zlib stream, an LZ4 block) may
/// grow before it is refused: the larger of 64 MiB and the reader's setting, so that a damaged or
/// hostile input that claims or unpacks to gigabytes fails cleanly instead of exhausting memory.
/// </summary>
public static class StreamLimits
{
    /// <summary>No setting brings a limit below this.</summary>
    public const long MinimumBytes = 64L * 1024 * 1024;

    /// <summary>The limit of a reader whose setting is <paramref name="setting"/> bytes.</summary>
    public static long Effective(long setting) => Math.Min(Math.Max(MinimumBytes, setting), Array.MaxLength);

    /// <summary>
    /// Reads <paramref name="stream"/> to its end. Throws <see cref="InvalidDataException"/> as soon
    /// as it holds more than <paramref name="limit"/> bytes, having read at most one buffer past it.
    /// </summary>
    public static byte[] ReadAll(Stream stream, long limit, string what)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > limit)
            {
                throw new InvalidDataException(what + " expands past the limit of " + limit + " bytes");
            }

            output.Write(buffer, 0, read);
        }

        return output.ToArray();
    }
}
