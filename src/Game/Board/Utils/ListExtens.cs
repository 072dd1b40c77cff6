using Tessera.Engine.Core;

namespace ProjectApp.Board.Utils;

/// <summary>Uniform draws from a list, on the engine's shared random source.</summary>
public static class ListExtens
{
    /// <summary>An element at a uniformly drawn index; the type's default for an empty list.</summary>
    public static T? Random<T>(this IList<T> list) =>
        list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];

    /// <summary>As <see cref="Random{T}"/>, and the element drawn leaves the list.</summary>
    public static T? RandomAndRemove<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var index = EngineRandom.Range(0, list.Count);
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }
}
