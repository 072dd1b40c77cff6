using Tessera.Engine.Core;

namespace Vantric;

/// <summary>
/// The built-in configuration bundle's way in and out of the resources: the one place where the
/// tables touch asset loading. It reads the engine's resources folder directly and keeps no
/// cache, so there is nothing to release yet; the resource manager's shared loader (a
/// synchronous text load) and its unload take over these two calls once it exists.
/// </summary>
internal static class ConfigAssetLoader
{
    /// <summary>Delivers the text of the resource at once, or null when there is none (or no engine).</summary>
    public static void LoadTextFile(string assetPath, Action<string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        onLoaded(Runtime.HasCurrent ? Runtime.Current.Resources.LoadText(assetPath) : null);
    }

    /// <summary>Nothing is held between the load and this call.</summary>
    public static void ReleaseAsset(string? assetPath)
    {
    }
}
