namespace Tessera.Engine.Core;

/// <summary>
/// The names of the 32 node layers, each runtime's own ("Default" and "UI" named from the start).
/// Cameras, ray casts and layer masks work with the numbers; content and game code name layers by
/// these texts. A name that is no layer gives -1.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;

    // The names outside a runtime: the built-in ones, which nothing changes.
    private static readonly string?[] s_BuiltIn = CreateNames();

    private static string?[] s_Names => Runtime.TryGetCurrent(out var runtime) ? runtime.LayerNames : s_BuiltIn;

    /// <summary>A fresh table of the built-in names, as a runtime starts with.</summary>
    internal static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[UI] = "UI";
        return names;
    }

    /// <summary>The number of the layer named <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(s_Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer number, or the empty text for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? s_Names[layer] ?? string.Empty : string.Empty;

    /// <summary>Names a layer number in the current runtime (null removes the name).</summary>
    public static void Define(int layer, string? name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        Runtime.Current.LayerNames[layer] = string.IsNullOrEmpty(name) ? null : name;
    }
}
