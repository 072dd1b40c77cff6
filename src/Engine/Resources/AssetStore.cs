using Tessera.Engine.Animation;
using Tessera.Engine.Audio;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Rendering;
using Tessera.Engine.Templates;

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
        AddFileFormat(".json", static (n, b) => BundleCatalog.Parse(n, b));
        m_Formats.Add(new AssetFormat(typeof(AnimationClip), [".anim"], static (name, file) => AnimationClip.Parse(name, File.ReadAllBytes(file)))
        {
            MakeFromBytes = AnimationClip.Parse,
        });
        m_Formats.Add(new AssetFormat(typeof(AudioClip), [".wav"], (name, file) => MakeAudioClip(name, File.ReadAllBytes(file)), ReleaseAudioClip)
        {
            MakeFromBytes = MakeAudioClip,
            BytesReleaser = ReleaseAudioClip,
        });
        m_Formats.Add(new AssetFormat(typeof(Texture), [".png"], MakeTexture)
        {
            MakeFromBytes = MakeOwnTexture,
            BytesReleaser = made => ReleaseOwnTexture((Texture)made),
        });
        m_Formats.Add(new AssetFormat(typeof(Sprite), [".png"], MakeSprite)
        {
            MakeFromBytes = (name, bytes) => MakeOwnTexture(name, bytes) is { } texture ? WholeSprite(texture) : null,
            BytesReleaser = made => ReleaseOwnTexture(((Sprite)made).Texture),
        });
        m_Formats.Add(new AssetFormat(typeof(Node), [".json"], MakeTemplate, DestroyTemplate)
        {
            MakeFromBytes = (name, bytes) => NodeTemplate.Parse(FileAsset.DecodeText(bytes)).BuildDetached(m_Runtime),
            BytesReleaser = DestroyTemplate,
        });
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

    /// <summary>How many times <see cref="WarmUpShaders"/> ran.</summary>
    public int ShaderWarmUpCount { get; private set; }

    /// <summary>
    /// Readies every loaded shader for drawing, so that the first frame that uses one does not
    /// wait. The renderer draws without shaders, so nothing needs compiling; the call counts the
    /// loaded shaders it met and returns that number.
    /// </summary>
    public int WarmUpShaders()
    {
        ShaderWarmUpCount++;
        var count = 0;
        foreach (var entry in m_Loaded.Values)
        {
            if (entry.Object.TryGetTarget(out var live) && live is Shader && Asset.IsAlive(live))
            {
                count++;
            }
        }

        return count;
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

    /// <summary>
    /// Opens the bundle file at <paramref name="path"/>, whose archive starts <paramref name="offset"/>
    /// bytes into the file; null, with an error line, when it is missing or not a bundle. Its
    /// manifest and its assets may expand to the engine's bundle entry limit (see
    /// <see cref="EngineSettings.BundleEntryLimit"/>).
    /// </summary>
    public Bundle? LoadBundle(string path, long offset = 0)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return Bundle.Open(this, path, offset, Storage.StreamLimits.Effective(m_Runtime.Settings.BundleEntryLimit));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            EngineLog.Error("[AssetStore]The bundle " + path + " could not be opened: " + ex.Message);
            return null;
        }
    }

    /// <summary>Opens a bundle in the next frame; yield the operation to wait for it.</summary>
    public BundleLoadOperation LoadBundleAsync(string path, long offset = 0)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new BundleLoadOperation(m_Runtime, this, path, offset);
    }

    /// <summary>
    /// The object of the type that a bundle's entry makes, the same one while it is in use. Keyed
    /// by the bundle's file and the entry, so that two bundles never share an object.
    /// </summary>
    internal IEngineObject? LoadFromBundle(Bundle bundle, string entry, Type type)
    {
        var name = Bundle.NameOf(entry);
        foreach (var format in m_Formats)
        {
            if (format.MakeFromBytes is not { } make || !type.IsAssignableFrom(format.Type) || !format.Reads(entry))
            {
                continue;
            }

            var made = Take(bundle.FilePath + "!" + entry, format.Type, name, () => make(name, bundle.ReadEntry(entry)), format.BytesReleaser);
            if (made is not null)
            {
                return made;
            }
        }

        return null;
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
        m_Formats.Add(new AssetFormat(typeof(T), extensions.Split(' '), (name, file) => make(name, File.ReadAllBytes(file)))
        {
            MakeFromBytes = make,
        });

    private IEngineObject? Take(string name, string file, AssetFormat format) =>
        Take(file, format.Type, name, () => format.Make(name, file), format.Releaser);

    private IEngineObject? Take(string file, Type type, string name, Func<IEngineObject?> make, Func<IEngineObject, Action>? releaser)
    {
        var key = (file, type);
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
            made = make();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            EngineLog.Error("[AssetStore]" + name + " could not be read as " + type.Name + ": " + ex.Message);
            return null;
        }

        if (made is not null)
        {
            m_Loaded[key] = new Entry(new WeakReference<IEngineObject>(made), releaser?.Invoke(made));
        }

        return made;
    }

    private static Action DestroyTemplate(IEngineObject made) => () => Node.Destroy((Node)made);

    private static Sprite WholeSprite(Texture texture) => new(texture, new RectF(0, 0, texture.Size.X, texture.Size.Y));

    private IEngineObject? MakeAudioClip(string name, byte[] bytes)
    {
        var clip = m_Runtime.Audio.LoadClip(name, bytes);
        if (clip == 0)
        {
            EngineLog.Error("[AssetStore]" + name + " is not a sound the audio device can use");
            return null;
        }

        WaveInfo.TryRead(bytes, out var frequency, out var samples);
        return new AudioClip(name, clip, frequency, samples);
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
        Load<Texture>(name) is { } texture ? WholeSprite(texture) : null;

    private Texture? MakeOwnTexture(string name, byte[] bytes)
    {
        var handle = m_Runtime.Renderer.LoadTexture(name, bytes);
        if (handle == 0)
        {
            EngineLog.Error("[AssetStore]" + name + " is not a picture the renderer can use");
            return null;
        }

        return new Texture(name, handle, m_Runtime.Renderer.GetTextureSize(handle));
    }

    private Action ReleaseOwnTexture(Texture texture)
    {
        var renderer = m_Runtime.Renderer;
        var handle = texture.Handle;
        return () => renderer.UnloadTexture(handle);
    }

    private Node? MakeTemplate(string name, string file) => m_Runtime.Templates.Load(name)?.BuildDetached(m_Runtime);

    private sealed record Entry(WeakReference<IEngineObject> Object, Action? Release);
}
