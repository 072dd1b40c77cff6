/*
 * Converts between samples and a complete WAV file held in memory. Encode writes a fixed header
 * and then two bytes per sample, and TryDecode reads the same offsets, so a change of layout has
 * to be made in both. SoundBuilder compares files byte for byte, so a change to the header or the
 * rounding shows up as a difference until the sounds are built again.
 */
using System.Buffers.Binary;

namespace Tessera.Tools.SoundSynth;

/// <summary>16-bit PCM mono WAV files.</summary>
public static class WavFile
{
    /// <summary>
    /// RIFF header 12, format chunk 24, data chunk header 8.
    /// </summary>
    private const int HeaderLength = 44;

    /// <summary>The file of samples between -1 and 1 (beyond is clipped), rounded to the nearest step.</summary>
    public static byte[] Encode(ReadOnlySpan<double> samples, int sampleRate)
    {
        var dataLength = samples.Length * 2;
        var bytes = new byte[HeaderLength + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes, a file
        // of 244 and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of 2 bytes, so 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast, which could not hold a larger value. Scaling by
            // 32767 keeps both sides even: -1 becomes -32767.
            var value = Math.Round(Math.Clamp(samples[i], -1.0, 1.0) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + (i * 2))..], (short)value);
        }

        return bytes;
    }

    /// <summary>The sample rate and samples of a file this class wrote; false for anything else.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out int sampleRate, out short[] samples)
    {
        sampleRate = 0;
        samples = [];
        // The length test comes first, since the slices after it would throw on a shorter file.
        if (file.Length < HeaderLength || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8)
            || !file[36..40].SequenceEqual("data"u8) || BinaryPrimitives.ReadInt16LittleEndian(file[20..]) != 1
            || BinaryPrimitives.ReadInt16LittleEndian(file[22..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(file[34..]) != 16)
        {
            return false;
        }

        var dataLength = BinaryPrimitives.ReadInt32LittleEndian(file[40..]);
        // The data must fill the file exactly, so a truncated file or one with further chunks is
        // refused.
        if (dataLength < 0 || dataLength % 2 != 0 || HeaderLength + dataLength != file.Length)
        {
            return false;
        }

        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[24..]);
        samples = new short[dataLength / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file[(HeaderLength + (i * 2))..]);
        }

        return true;
    }
}
