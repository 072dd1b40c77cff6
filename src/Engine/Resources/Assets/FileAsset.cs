using System.Text;

namespace Tessera.Engine.Resources;

/// <summary>An asset that is its file's content, kept as bytes and read as UTF-8 text on demand.</summary>
public abstract class FileAsset : Asset
{
    private string? m_Text;

    protected FileAsset(string name, byte[] bytes)
        : base(name)
    {
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public byte[] Bytes { get; }

    /// <summary>The content as UTF-8 text, without a leading byte-order mark.</summary>
    public string Text => m_Text ??= DecodeText(Bytes);

    internal static string DecodeText(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }
}
