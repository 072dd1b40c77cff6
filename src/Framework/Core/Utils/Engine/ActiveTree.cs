using Tessera.Engine.Core;
using Tessera.Engine.Sprites;

namespace Vantric.Core.Utils.Engine;

/// <summary>
/// Walks a node and its active descendants: the node itself always, then every child whose own
/// active flag is set, and so on below it. The helpers that set a layer or a sorting value on a
/// whole tree go this way.
/// </summary>
internal static class ActiveTree
{
    public static void ForEachNode<TState>(Node node, TState state, Action<Node, TState> visit)
    {
        visit(node, state);
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                ForEachNode(child, state, visit);
            }
        }
    }

    /// <summary>Every sprite renderer on the node and its active descendants.</summary>
    public static void ForEachRenderer<TState>(Node node, TState state, Action<SpriteBehaviour, TState> visit) =>
        ForEachNode(node, (state, visit), static (n, s) =>
        {
            foreach (var renderer in n.GetBehaviours<SpriteBehaviour>())
            {
                s.visit(renderer, s.state);
            }
        });
}
