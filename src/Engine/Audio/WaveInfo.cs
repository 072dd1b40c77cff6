using System.Buffers.Binary;

namespace Tessera.Engine.Audio;

/// <summary>
/// The sample rate and length of a WAV file, read from its "fmt " and "data" chunks. A file that is
/// no WAV, or whose chunks do not read, has neither.
/// </summary>
public static class WaveInfo
{
    /// <summary>
    /// The samples per second and the number of sample frames (one sample of every channel) of
    /// <paramref name="file"/>; false, with both 0, when they cannot be read. A data chunk cut short
    /// by the end of the file counts the frames that are there.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out int sampleRate, out int frames)
    {
        sampleRate = 0;
        frames = 0;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        var rate = 0;
        var blockAlign = 0;
        long at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice((int)at, 4);
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(file[((int)at + 4)..]);
            var body = at + 8;
            var available = Math.Min(size, file.Length - body);
            if (id.SequenceEqual("fmt "u8) && available >= 16)
            {
                rate = BinaryPrimitives.ReadInt32LittleEndian(file[((int)body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file[((int)body + 12)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (rate <= 0 || blockAlign <= 0)
                {
                    return false;
                }

                sampleRate = rate;
                frames = (int)Math.Min(available / blockAlign, int.MaxValue);
                return true;
            }

            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }

        return false;
    }
}
