namespace Tessera.Engine.Core;

/// <summary>
/// Builds a node tree off the scene and then puts it in place in one step, as copies and template
/// instances are made: the nodes and behaviours exist first, members are filled in, and only then
/// do the creation and enable steps run, in the order the behaviours were attached.
/// </summary>
internal static class NodeTree
{
    /// <summary>A node that belongs to the runtime but is in no tree yet and counts as inactive.</summary>
    public static Node NewDetached(Runtime runtime, string name, bool activeSelf)
    {
        var node = new Node(runtime, name, attachAsRoot: false);
        node.SetActiveSilently(activeSelf, false);
        return node;
    }

    /// <summary>
    /// Puts a built tree under <paramref name="parent"/> (a root when null) and runs the first steps
    /// of the behaviours made for it, each listed with what it was made from.
    /// </summary>
    public static void Attach<TSource>(Runtime runtime, Node tree, Node? parent, List<(TSource Source, Behaviour Made)> made)
    {
        if (parent is null)
        {
            runtime.AddRoot(tree);
        }
        else
        {
            parent.AddClonedChild(tree);
        }

        SettleActive(tree, parent?.ActiveInHierarchy ?? true);
        foreach (var (_, behaviour) in made)
        {
            runtime.QueueCreate(behaviour);
        }

        runtime.FlushCreates();
    }

    private static void SettleActive(Node node, bool parentActive)
    {
        var active = node.ActiveSelf && parentActive;
        node.SetActiveSilently(node.ActiveSelf, active);
        foreach (var c in node.Children)
        {
            SettleActive(c, active);
        }
    }
}
