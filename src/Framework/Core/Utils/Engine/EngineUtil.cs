using Tessera.Engine.Audio;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.Engine.Sprites;
using Vantric.Core.Logging;

namespace Vantric.Core.Utils.Engine;

/// <summary>
/// The framework's one road to cloning and destroying engine objects, plus small guarded lookups
/// over the node tree. Main thread only.
/// </summary>
public static class EngineUtil
{
    /// <summary>
    /// A deep copy of a node tree (a root of its own), or of the node tree that carries a behaviour,
    /// in which case the copy's matching behaviour is returned.
    /// </summary>
    public static T Instantiate<T>(T obj)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        switch (obj)
        {
            case Node node:
                return (T)(object)Node.Instantiate(node);
            case Behaviour behaviour:
                {
                    var index = behaviour.Node.GetBehaviours<Behaviour>().IndexOf(behaviour);
                    var copy = Node.Instantiate(behaviour.Node);
                    return (T)(object)copy.GetBehaviours<Behaviour>()[index];
                }

            default:
                throw new ArgumentException($"'{obj.GetType()}' is not an engine object that can be cloned.", nameof(obj));
        }
    }

    /// <summary>Destroys a node or behaviour at the end of the frame; nothing when it is already gone.</summary>
    public static void Destroy(object? obj) => Destroy(obj, 0f);

    /// <summary>Destroys a node or behaviour after <paramref name="time"/> seconds of game time.</summary>
    public static void Destroy(object? obj, float time)
    {
        switch (obj)
        {
            case Node node when Node.IsAlive(node):
                Node.Destroy(node, time);
                break;
            case Behaviour behaviour when Behaviour.IsAlive(behaviour):
                Behaviour.Destroy(behaviour, time);
                break;
        }
    }

    public static bool CompareTag(Node go, string tag) => string.Equals(go.Tag, tag, StringComparison.Ordinal);

    /// <summary>The T behaviour of the behaviour's node, added when missing.</summary>
    public static T GetComponentOrAdd<T>(Behaviour component)
        where T : Behaviour, new() => GetComponentOrAdd<T>(component.Node);

    public static T GetComponentOrAdd<T>(Node go)
        where T : Behaviour, new() => go.GetOrAddBehaviour<T>();

    /// <summary>Depth first, a node before its children: the first node named <paramref name="name"/>, itself included.</summary>
    public static Node? RecursionFind(Node go, string name)
    {
        if (go.Name == name)
        {
            return go;
        }

        foreach (var child in go.Children)
        {
            var found = RecursionFind(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Depth first, a node before its children: appends every node whose name is in
    /// <paramref name="tarNames"/> to <paramref name="trans"/>, and stops descending once it holds
    /// as many entries as there are names.
    /// </summary>
    public static void RecursionFindTransforms(List<string> tarNames, Node tran, List<Node> trans)
    {
        if (trans.Count >= tarNames.Count)
        {
            return;
        }

        if (tarNames.Contains(tran.Name))
        {
            trans.Add(tran);
        }

        foreach (var child in tran.Children)
        {
            if (trans.Count >= tarNames.Count)
            {
                return;
            }

            RecursionFindTransforms(tarNames, child, trans);
        }
    }

    /// <summary>Every sprite renderer on the node and its active descendants takes the sorting order.</summary>
    public static void SetSortingOrder(Node go, int sortingOrder) =>
        ActiveTree.ForEachRenderer(go, sortingOrder, static (renderer, order) => renderer.SortingOrder = order);

    /// <summary>
    /// A new root node named after the sprite (its name without folders) with a picture renderer
    /// that shows it at <paramref name="sortOrder"/>; returns the renderer.
    /// </summary>
    public static TextureSprite CreateSpriteNode(Sprite sprite, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var renderer = new Node(sprite.AssetName).AddBehaviour<TextureSprite>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortOrder;
        return renderer;
    }

    /// <summary>
    /// The engine's primitive node of that type (<see cref="PrimitiveKind"/>: 0 a quad, 1 a cube, 2 a
    /// sphere); null, with an error line, for a number that names none.
    /// </summary>
    public static Node? CreatePrimitiveObject(int type)
    {
        var node = Primitives.Create((PrimitiveKind)type);
        if (node is null)
        {
            LogUtil.LogErrorFormat("[EngineUtil]No primitive of type {0}", type);
        }

        return node;
    }

    /// <summary>
    /// The playback position in seconds: the source's position in samples over its clip's sample
    /// rate; 0 without a source, a clip or a known rate.
    /// </summary>
    public static float GetAduioTrackTime(AudioSource? audioSource) =>
        audioSource?.Clip is { Frequency: > 0 } clip ? (float)audioSource.TimeSamples / clip.Frequency : 0f;

    /// <summary>Ends the process at once, as a crash does, so that the crash-reporting service can be tried on demand.</summary>
    public static void ForceCrash() => Environment.FailFast("[EngineUtil]ForceCrash");

    /// <summary>Kept for callers written against bundle builds; nothing needs mending in this build.</summary>
    public static void AddFixABShader<T>(T obj)
    {
    }
}
