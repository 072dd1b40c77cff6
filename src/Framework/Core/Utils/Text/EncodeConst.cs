using System.Text;

namespace Vantric.Core.Utils.Text;

/// <summary>
/// The two UTF-8 encodings of the codecs. Both turn text into the same bytes; they differ only
/// where a writer puts an encoding's preamble ahead of the text.
/// </summary>
public static class EncodeConst
{
    /// <summary>UTF-8 whose preamble is the byte-order mark.</summary>
    public static readonly Encoding UTF8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);

    /// <summary>UTF-8 without a preamble.</summary>
    public static readonly Encoding UTF8_NoBOM = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
