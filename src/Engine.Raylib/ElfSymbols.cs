using System.Buffers.Binary;
using System.Text;

namespace Tessera.Engine.Raylib;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF file (a Linux shared library), read from its
/// full symbol table, which also names the functions the library does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>
    /// The address, relative to where the library is loaded, of each named function the file's
    /// symbol table holds; a name it does not hold is left out. Null when the file is no 64-bit
    /// little-endian ELF file or carries no symbol table.
    /// </summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        try
        {
            return Find(file, names);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or OverflowException)
        {
            // A header or table that points past the end of the file.
            return null;
        }
    }

    private static Dictionary<string, ulong>? Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(file[40..]));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[60..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = file.Slice(sectionsAt + (i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            var symbols = Slice(file, section[24..], section[32..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var strings = file.Slice(sectionsAt + (link * SectionHeaderSize), SectionHeaderSize);
            return Read(symbols, Slice(file, strings[24..], strings[32..]), names);
        }

        return null;
    }

    private static Dictionary<string, ulong> Read(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if ((symbol[4] & 0xF) != FunctionType || value == 0)
            {
                continue;
            }

            var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
            var end = name.IndexOf((byte)0);
            var text = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
            if (names.Contains(text))
            {
                found[text] = value;
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> offset, ReadOnlySpan<byte> size) =>
        file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(offset)), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(size)));
}
