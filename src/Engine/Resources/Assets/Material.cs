namespace Tessera.Engine.Resources;

/// <summary>A material description. The renderer has no materials; the asset is the file's text for whoever reads it.</summary>
public class Material : FileAsset
{
    public Material(string name, byte[] bytes)
        : base(name, bytes)
    {
    }
}
