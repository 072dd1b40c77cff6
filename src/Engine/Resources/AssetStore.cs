using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;

namespace Tessera.Engine.Resources;

/// <summary>
/// Typed loading from the resources folder. A load names a resource without its extension and the
/// type it wants; the file of that stem whose extension the type reads becomes the object. While an
/// object is in use the store hands out that same object again; the store itself holds objects only
/// weakly, so one that nobody keeps any more is collected and <see cref="UnloadUnused"/> frees what
/// it held. Asking for <see cref="IEngineObject"/> or <see cref="Asset"/> takes a file as its own
/// type (a ".json" file as a <see cref="TextFile"/>, a ".png" as a <see cref="Texture"/>); asking
/// for a <see cref="Node"/> loads a node template as a tree outside the scene whose behaviours
/// never run, the original that copies are made of. Main thread only.
/// </summary>
public sealed class AssetStore
{
    private readonly Runtime m_Runtime;
    private readonly List<AssetFormat> m_Formats = [];
    private readonly Dictionary<(string File, Type Type), Entry> m_Loaded = [];

    internal AssetStore(Runtime runtime)
    {
        m_Runtime = runtime;

        // The order matters where one extension serves two types: a plain request takes the first.
        AddFileFormat(".txt .json .bytes .csv .xml .yaml .yml .html .htm .fnt", static (n, b) => new TextFile(n, b));
        AddFileFormat(".shader", static (n, b) => new Shader(n, b));
        AddFileFormat(".mat", static (n, b) => new Material(n, b));
        AddFileFormat(".ttf .otf", static (n, b) => new Font(n, b));
        AddFileFormat(".mp4 .webm .mov .ogv", static (n, b) => new VideoClip(n, b));
        AddFileFormat(".controller", static (n, b) => new AnimationController(n, b));
        AddFileFormat(".asset", static (n, b) => new DataAsset(n, b));
        m_Formats.Add(new AssetFormat(typeof(AudioClip), [".wav"], MakeAudioClip, ReleaseAudioClip));
        m_Formats.Add(new AssetFormat(typeof(Texture), [".png"], MakeTexture));
        m_Formats.Add(new AssetFormat(typeof(Sprite), [".png"], MakeSprite));
        m_Formats.Add(new AssetFormat(typeof(Node), [".json"], MakeTemplate, static made => () => Node.Destroy((Node)made)));
    }

    /// <summary>Objects loaded and still in use.</summary>
    public int LoadedCount
    {
        get
        {
            var count = 0;
            foreach (var entry in m_Loaded.Values)
            {
                if (entry.Object.TryGetTarget(out _))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public T? Load<T>(string name)
        where T : class, IEngineObject => Load(name, typeof(T)) as T;

    /// <summary>The object of <paramref name="type"/> (or a type derived from it) at the name, or null.</summary>
    public IEngineObject? Load(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (name is null)
        {
            return null;
        }

        foreach (var file in m_Runtime.Resources.ResolveAll(name))
        {
            foreach (var format in m_Formats)
            {
                if (!type.IsAssignableFrom(format.Type) || !format.Reads(file))
                {
                    continue;
                }

                var made = Take(name, file, format);
                if (made is not null)
                {
                    return made;
                }
            }
        }

        return null;
    }

    /// <summary>Starts a load that finishes in the next frame; yield the operation to wait for it.</summary>
    public AssetLoadOperation LoadAsync(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new AssetLoadOperation(m_Runtime, this, name, type);
    }

    /// <summary>Unloads one object now: it counts as absent from then on, and a new load makes a new one.</summary>
    public void Unload(IEngineObject? obj)
    {
        if (obj is null)
        {
            return;
        }

        foreach (var (key, entry) in m_Loaded)
        {
            if (entry.Object.TryGetTarget(out var live) && ReferenceEquals(live, obj))
            {
                m_Loaded.Remove(key);
                entry.Release?.Invoke();
                break;
            }
        }

        switch (obj)
        {
            case Asset asset:
                asset.IsUnloaded = true;
                break;
            case Node node:
                Node.Destroy(node);
                break;
        }
    }

    /// <summary>
    /// Frees what the objects that nobody keeps any more held. It finds only what the collector has
    /// already collected, so a caller that wants all of it collects first; the operation is done in
    /// the next frame.
    /// </summary>
    public AssetOperation UnloadUnused()
    {
        List<(string, Type)>? dead = null;
        foreach (var (key, entry) in m_Loaded)
        {
            if (!entry.Object.TryGetTarget(out _))
            {
                (dead ??= []).Add(key);
            }
        }

        if (dead is not null)
        {
            foreach (var key in dead)
            {
                m_Loaded.Remove(key, out var entry);
                entry!.Release?.Invoke();
            }
        }

        return new AssetOperation(m_Runtime);
    }

    private void AddFileFormat<T>(string extensions, Func<string, byte[], T> make)
        where T : FileAsset =>
        m_Formats.Add(new AssetFormat(typeof(T), extensions.Split(' '), (name, file) => make(name, File.ReadAllBytes(file))));

    private IEngineObject? Take(string name, string file, AssetFormat format)
    {
        var key = (file, format.Type);
        if (m_Loaded.TryGetValue(key, out var entry))
        {
            // A template node destroyed with the scene it was never part of counts as gone too.
            if (entry.Object.TryGetTarget(out var live) && Asset.IsAlive(live))
            {
                return live;
            }

            m_Loaded.Remove(key);
            entry.Release?.Invoke();
        }

        IEngineObject? made;
        try
        {
            made = format.Make(name, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            EngineLog.Error("[AssetStore]" + name + " could not be read as " + format.Type.Name + ": " + ex.Message);
            return null;
        }

        if (made is not null)
        {
            m_Loaded[key] = new Entry(new WeakReference<IEngineObject>(made), format.Releaser?.Invoke(made));
        }

        return made;
    }

    private IEngineObject? MakeAudioClip(string name, string file)
    {
        var clip = m_Runtime.Audio.LoadClip(name, File.ReadAllBytes(file));
        if (clip == 0)
        {
            EngineLog.Error("[AssetStore]" + name + " is not a sound the audio device can use");
            return null;
        }

        return new AudioClip(name, clip);
    }

    private Action ReleaseAudioClip(IEngineObject obj)
    {
        var device = m_Runtime.Audio;
        var clip = ((AudioClip)obj).Clip;
        return () => device.UnloadClip(clip);
    }

    // The renderer's texture of a name is shared with the sprites that draw it, and stays with the
    // texture cache, so nothing is released here.
    private Texture? MakeTexture(string name, string file)
    {
        var handle = m_Runtime.Textures.Get(name);
        return handle == 0 ? null : new Texture(name, handle, m_Runtime.Renderer.GetTextureSize(handle));
    }

    private Sprite? MakeSprite(string name, string file) =>
        Load<Texture>(name) is { } texture ? new Sprite(texture, new RectF(0, 0, texture.Size.X, texture.Size.Y)) : null;

    private Node? MakeTemplate(string name, string file) => m_Runtime.Templates.Load(name)?.BuildDetached(m_Runtime);

    private sealed record Entry(WeakReference<IEngineObject> Object, Action? Release);
}
