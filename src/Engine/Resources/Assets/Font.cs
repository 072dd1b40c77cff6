namespace Tessera.Engine.Resources;

/// <summary>
/// A TrueType or OpenType font file. The renderer draws text by font name, the file's stem under
/// "DynamicFont/", which <see cref="FontName"/> gives.
/// </summary>
public class Font : FileAsset
{
    public Font(string name, byte[] bytes)
        : base(name, bytes)
    {
    }

    /// <summary>The name drawing calls take ("FredokaOne-Regular").</summary>
    public string FontName => AssetName;
}
