using Tessera.Engine.Core;

namespace ProjectApp.Board.Gizmos;

public static class InfoGizmoUtil
{
    /// <summary>Sets the node's debug text, adding the label when the node has none; a missing node is ignored.</summary>
    public static void ShowInfo(Node? node, string info)
    {
        if (!Node.IsAlive(node))
        {
            return;
        }

        node!.GetOrAddBehaviour<InfoGizmoCom>().info = info;
    }

    /// <summary>Records the cell on the node's label when it has one.</summary>
    public static void SetCell(Node? node, Cell cell)
    {
        if (Node.IsAlive(node) && node!.GetBehaviour<InfoGizmoCom>() is { } gizmo)
        {
            gizmo.cell = cell;
        }
    }
}
