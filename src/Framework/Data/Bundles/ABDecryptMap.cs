namespace Vantric.Data.Bundles;

/// <summary>The path map of the protected-texture bundle.</summary>
public sealed class ABDecryptMap
{
    public Dictionary<string, string> abDict = [];

    /// <summary>Resource path to the asset's name inside the protected-texture bundle.</summary>
    public Dictionary<string, string> pathMapDict = [];
}
