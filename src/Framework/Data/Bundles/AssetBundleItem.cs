using Tessera.Engine.Resources;

namespace Vantric.Data.Bundles;

/// <summary>One loaded bundle with its reference count; a static bundle is never unloaded by counting.</summary>
public sealed class AssetBundleItem
{
    public AssetBundleItem(string abName, Bundle assetBundle, bool isStatic)
    {
        this.abName = abName;
        this.assetBundle = assetBundle;
        IsStatic = isStatic;
    }

    public readonly string abName;

    /// <summary>Empty once unloaded.</summary>
    public Bundle? assetBundle;

    public int Referenced { get; private set; }

    public bool IsStatic { get; }

    public Bundle? GetAssetBundle() => assetBundle;

    public void AddReferenced() => Referenced++;

    public void RemoveReferenced() => Referenced--;

    public bool CanUnload() => !IsStatic && Referenced <= 0;

    /// <summary>Unloads the bundle, and with the flag every asset loaded from it, and forgets it.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        assetBundle?.Unload(unloadAllLoadedObjects);
        assetBundle = null;
    }
}
