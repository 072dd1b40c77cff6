using Tessera.Engine.Core;

namespace Tessera.Engine.Resources;

/// <summary>
/// How files of some extensions become objects of one type. <see cref="Make"/> gets the resource
/// name and the file and returns null when the file cannot be used as that type.
/// <see cref="Releaser"/>, when set, gives for a made object the work that frees what it holds
/// outside the managed heap (a device clip); that work must not hold the object itself, so that an
/// object nobody keeps can still be collected. <see cref="MakeFromBytes"/> and
/// <see cref="BytesReleaser"/> do the same for an entry of a bundle, whose object owns everything
/// it holds (a bundle's texture is its own, not the texture cache's).
/// </summary>
internal sealed class AssetFormat(Type type, string[] extensions, Func<string, string, IEngineObject?> make, Func<IEngineObject, Action>? releaser = null)
{
    public Type Type { get; } = type;

    public Func<string, string, IEngineObject?> Make { get; } = make;

    public Func<IEngineObject, Action>? Releaser { get; } = releaser;

    public Func<string, byte[], IEngineObject?>? MakeFromBytes { get; init; }

    public Func<IEngineObject, Action>? BytesReleaser { get; init; }

    public bool Reads(string file)
    {
        var extension = Path.GetExtension(file);
        foreach (var e in extensions)
        {
            if (string.Equals(e, extension, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
