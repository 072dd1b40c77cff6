namespace Tessera.Server.Sessions;

/// <summary>The four kinds of frame the client reads; the server answers in one of them.</summary>
public enum FrameKind
{
    /// <summary>The message's JSON as a text frame.</summary>
    Text,

    /// <summary>A binary frame: byte 0 is 0, then the UTF-8 JSON.</summary>
    Plain,

    /// <summary>A binary frame: byte 0 is 1, the JSON's length as four little-endian bytes, then one LZ4 block.</summary>
    Lz4,

    /// <summary>A binary frame: filler bytes, then the AES cipher text of the JSON.</summary>
    Encrypted,
}
