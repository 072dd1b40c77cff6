using Tessera.Engine.Core;

namespace Tessera.Engine.Sprites;

/// <summary>
/// Names of sorting layers, each runtime's own. A sprite's <see cref="SpriteBehaviour.SortingLayer"/>
/// is a number, drawn in ascending order; content and game code may name those numbers instead.
/// "Default" names layer 0 from the start; any other name is defined by the game.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    /// <summary>The layer number of <paramref name="name"/>; false when no sorting layer has that name.</summary>
    public static bool TryGetLayer(string? name, out int layer)
    {
        layer = 0;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        if (Runtime.TryGetCurrent(out var runtime) && runtime.Services.Get<Table>() is { } table)
        {
            return table.Layers.TryGetValue(name, out layer);
        }

        return name == DefaultName;
    }

    /// <summary>Names a sorting layer number in the current runtime; naming "Default" again moves it.</summary>
    public static void Define(string name, int layer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Runtime.Current.Services.GetOrAdd<Table>().Layers[name] = layer;
    }

    private sealed class Table
    {
        public Dictionary<string, int> Layers { get; } = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    }
}
