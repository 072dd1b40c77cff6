using Tessera.Engine.Core;

namespace Tessera.Engine.Resources;

/// <summary>
/// Something the asset store made from a file of the resources folder. While it is loaded the store
/// hands out this same object for its file and type; once unloaded it counts as absent.
/// </summary>
public abstract class Asset : IEngineObject
{
    protected Asset(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        var slash = name.LastIndexOf('/');
        AssetName = slash < 0 ? name : name[(slash + 1)..];
    }

    /// <summary>The resource name it was loaded from ("Audio/click").</summary>
    public string Name { get; }

    /// <summary>The name without its folders ("click"), the name the asset goes by once loaded.</summary>
    public string AssetName { get; }

    /// <summary>True once the store unloaded it; from then on it must not be used.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>
    /// True for an engine object that still exists: an asset not unloaded, a node or behaviour not
    /// destroyed.
    /// </summary>
    public static bool IsAlive(IEngineObject? obj) => obj switch
    {
        null => false,
        Asset asset => !asset.IsUnloaded,
        Node node => !node.IsDestroyed,
        Behaviour behaviour => !behaviour.IsDestroyed,
        _ => true,
    };

    public override string ToString() => GetType().Name + "(" + Name + ")";
}
