using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Rendering;

/// <summary>
/// Textures by resource name, loaded once through the runtime's renderer and kept until
/// <see cref="Clear"/>. A name that cannot be loaded is logged once and remembered as missing.
/// </summary>
public sealed class TextureCache
{
    private readonly Dictionary<string, int> m_Textures = new(StringComparer.Ordinal);
    private readonly Runtime m_Runtime;

    internal TextureCache(Runtime runtime)
    {
        m_Runtime = runtime;
    }

    /// <summary>The texture of a resource ("Texture/board"), or 0 when there is none.</summary>
    public int Get(string name)
    {
        if (m_Textures.TryGetValue(name, out var id))
        {
            return id;
        }

        var data = m_Runtime.Resources.LoadBytes(name);
        id = data is null ? 0 : m_Runtime.Renderer.LoadTexture(name, data);
        if (id == 0)
        {
            EngineLog.Error("[TextureCache]No texture could be loaded from " + name);
        }

        m_Textures[name] = id;
        return id;
    }

    /// <summary>Unloads every texture (a changed renderer starts afresh).</summary>
    public void Clear()
    {
        foreach (var id in m_Textures.Values)
        {
            if (id != 0)
            {
                m_Runtime.Renderer.UnloadTexture(id);
            }
        }

        m_Textures.Clear();
    }
}
