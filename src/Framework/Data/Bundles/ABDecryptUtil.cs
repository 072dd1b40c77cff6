using System.Collections;
using System.Text;
using Newtonsoft.Json;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Core.Logging;
using Vantric.Core.Routines;
using Vantric.Data.Paths;
using Vantric.Data.Serialization;

namespace Vantric.Data.Bundles;

/// <summary>
/// Bundles kept in the built-in "Pak/" folder behind a byte prefix, and the path map of the
/// protected-texture bundle. The desktop's built-in folder is a plain folder, so the map file is
/// read directly.
/// </summary>
public static class ABDecryptUtil
{
    /// <summary>The prefix before the map file's archive, the length the packing tool writes.</summary>
    public const int MapFileOffset = 16;

    public const string MapAssetName = "assets/etexturemap.bytes";

    public static string outputPath => PathUtil.BuiltInDataPath + "Pak/";

    public static string mapJsonPath => outputPath + "ETextureMap.bytes";

    public static string manifestPath => outputPath + "Pak";

    /// <summary>A bundle whose archive starts after the hash code's UTF-8 bytes.</summary>
    public static Bundle? LoadOffsetAssetBundle(string abName, string hashcode) =>
        Runtime.Current.Assets.LoadBundle(outputPath + abName, Encoding.UTF8.GetByteCount(hashcode));

    /// <summary>The map from the text asset of the map file's bundle; null, with an error line, when it does not read.</summary>
    public static ABDecryptMap? GetABDecryptMap()
    {
        var bundle = Runtime.Current.Assets.LoadBundle(mapJsonPath, MapFileOffset);
        try
        {
            var text = bundle?.LoadAsset<TextFile>(MapAssetName);
            return text is null ? null : ReadMap(text.Bytes, mapJsonPath);
        }
        finally
        {
            bundle?.Unload(false);
        }
    }

    /// <summary>A routine that reads the whole map file as JSON and hands the map (null when it does not read) to <paramref name="cb"/>.</summary>
    public static IEnumerator m_GetABDecryptMap(Action<ABDecryptMap?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        byte[]? bytes = null;
        var path = mapJsonPath;
        yield return new WaitForThreadedTask(() => bytes = File.Exists(path) ? File.ReadAllBytes(path) : null);
        if (bytes is null)
        {
            LogUtil.LogError("[ABDecryptUtil]No texture map at " + path);
        }

        cb(bytes is null ? null : ReadMap(bytes, path));
    }

    public static BundleCatalog? LoadAssetBundleManifest()
    {
        var bundle = Runtime.Current.Assets.LoadBundle(manifestPath);
        return bundle?.LoadAsset<BundleCatalog>(AssetBundleMgr.ManifestAssetName);
    }

    private static ABDecryptMap? ReadMap(byte[] bytes, string source)
    {
        try
        {
            return SerializeUtil.ToObject<ABDecryptMap>(Encoding.UTF8.GetString(bytes));
        }
        catch (JsonException ex)
        {
            LogUtil.LogError("[ABDecryptUtil]The texture map " + source + " does not read: " + ex.Message);
            return null;
        }
    }
}
