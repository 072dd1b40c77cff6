using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Vantric.Core.Logging;

namespace Vantric.Data.Codecs;

/// <summary>
/// A growable byte stream of typed values in the machine's byte order (little-endian on every
/// supported device). Strings are an unsigned 16-bit byte count and their UTF-8 bytes. A read
/// past the end yields zero bytes for the missing part.
/// </summary>
public class BinaryMemoryStream : MemoryStream
{
    public const int MaxStringBytes = ushort.MaxValue;

    public BinaryMemoryStream()
    {
    }

    /// <summary>Starts with a copy of <paramref name="buffer"/>, positioned at its start, and can still grow.</summary>
    public BinaryMemoryStream(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        Write(buffer, 0, buffer.Length);
        Position = 0;
    }

    public void WriteByteArray(byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(value, 0, value.Length);
    }

    public void CombineByteArray(byte[] value1, byte[] value2)
    {
        WriteByteArray(value1);
        WriteByteArray(value2);
    }

    public short ReadShort() => ReadValue<short>();

    public void WriteShort(short value) => WriteValue(value);

    public ushort ReadUShort() => ReadValue<ushort>();

    public void WriteUShort(ushort value) => WriteValue(value);

    public int ReadInt() => ReadValue<int>();

    public void WriteInt(int value) => WriteValue(value);

    public uint ReadUInt() => ReadValue<uint>();

    public void WriteUInt(uint value) => WriteValue(value);

    public long ReadLong() => ReadValue<long>();

    public void WriteLong(long value) => WriteValue(value);

    public ulong ReadULong() => ReadValue<ulong>();

    public void WriteULong(ulong value) => WriteValue(value);

    public float ReadFloat() => ReadValue<float>();

    public void WriteFloat(float value) => WriteValue(value);

    public double ReadDouble() => ReadValue<double>();

    public void WriteDouble(double value) => WriteValue(value);

    /// <summary>True only for a stored 1.</summary>
    public bool ReadBool() => ReadValue<byte>() == 1;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public string ReadUTF8String()
    {
        int length = ReadUShort();
        if (length == 0)
        {
            return string.Empty;
        }

        var bytes = new byte[length];
        ReadFully(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Refuses a text of more than 65,535 UTF-8 bytes with an error line and writes nothing.</summary>
    public void WriteUTF8String(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var bytes = Encoding.UTF8.GetBytes(value);
        if (bytes.Length > MaxStringBytes)
        {
            LogUtil.LogError("String out of range");
            return;
        }

        WriteUShort((ushort)bytes.Length);
        Write(bytes, 0, bytes.Length);
    }

    private T ReadValue<T>()
        where T : unmanaged
    {
        Span<byte> bytes = stackalloc byte[Unsafe.SizeOf<T>()];
        ReadFully(bytes);
        return MemoryMarshal.Read<T>(bytes);
    }

    private void WriteValue<T>(T value)
        where T : unmanaged
    {
        Span<byte> bytes = stackalloc byte[Unsafe.SizeOf<T>()];
        MemoryMarshal.Write(bytes, in value);
        Write(bytes);
    }

    // Takes exactly the width asked for: what the stream lacks stays zero, and the position
    // still moves past what was there.
    private void ReadFully(Span<byte> target)
    {
        target.Clear();
        var filled = 0;
        int read;
        while (filled < target.Length && (read = Read(target[filled..])) > 0)
        {
            filled += read;
        }
    }
}
