using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Core.Managers;
using Vantric.Data.Resources;

namespace Vantric.Core.Graphics;

/// <summary>
/// The permanent shaders, materials and fonts by asset path, kept once the permanent assets have
/// loaded, and the shader warm-up that spares the first frame using a shader its wait.
/// </summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
    private Dictionary<string, Shader?>? shaderCacheDict = new(StringComparer.Ordinal);
    private Dictionary<string, Material?>? materialCacheDict = new(StringComparer.Ordinal);
    private Dictionary<string, Font?>? fontCacheDict = new(StringComparer.Ordinal);

    /// <summary>
    /// Called by the resource manager once every permanent asset has loaded, before the audio
    /// manager keeps its clips. A later entry for a path replaces an earlier one; a path whose asset
    /// is not in the normal cache keeps nothing usable. The warm-up runs in every case.
    /// </summary>
    public void InitPermanentGraphics()
    {
        var permanentAssets = ResMgr.Instance.GetPermanentAssets();
        if (permanentAssets is not null && permanentAssets.Count > 0)
        {
            foreach (var (path, kind) in permanentAssets)
            {
                switch (kind)
                {
                    case UAssetType.Material when materialCacheDict is not null:
                        materialCacheDict[path] = ResMgr.Loader.GetInCache<Material>(path);
                        break;
                    case UAssetType.Shader when shaderCacheDict is not null:
                        shaderCacheDict[path] = ResMgr.Loader.GetInCache<Shader>(path);
                        break;
                    case UAssetType.Font when fontCacheDict is not null:
                        fontCacheDict[path] = ResMgr.Loader.GetInCache<Font>(path);
                        break;
                }
            }
        }

        Runtime.Current.Assets.WarmUpShaders();
    }

    public Shader? GetShader(string assetPath) => shaderCacheDict?.GetValueOrDefault(assetPath);

    public Material? GetMaterial(string assetPath) => materialCacheDict?.GetValueOrDefault(assetPath);

    public Font? GetFont(string assetPath) => fontCacheDict?.GetValueOrDefault(assetPath);

    public override void Dispose()
    {
        base.Dispose();
        shaderCacheDict?.Clear();
        shaderCacheDict = null;
        materialCacheDict?.Clear();
        materialCacheDict = null;
        fontCacheDict?.Clear();
        fontCacheDict = null;
    }
}
