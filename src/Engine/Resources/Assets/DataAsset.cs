namespace Tessera.Engine.Resources;

/// <summary>A serialised data object: a JSON document that its reader turns into its own type.</summary>
public class DataAsset : FileAsset
{
    public DataAsset(string name, byte[] bytes)
        : base(name, bytes)
    {
    }
}
