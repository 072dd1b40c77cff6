namespace Tessera.Engine.Resources;

/// <summary>A text or binary data file (.txt, .json, .bytes, .csv and the like).</summary>
public class TextFile : FileAsset
{
    public TextFile(string name, byte[] bytes)
        : base(name, bytes)
    {
    }
}
