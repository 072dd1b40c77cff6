/*
 * Guards the world matrix that a node keeps against going stale. The theory builds two trees,
 * reads the matrices so that they are kept, makes one named change and reads again; a second
 * change to both first roots then repeats the check on freshly read nodes. AssertAllFresh compares
 * each node with Expected, which walks up the current parents and multiplies the local transforms
 * without using a kept matrix.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Core;

/// <summary>
/// A node keeps its world matrix between reads: every change above or at a node must show in the
/// next read, exactly as the product of the local transforms up the tree gives it.
/// </summary>
public sealed class WorldMatrixTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Root, Parent, Child and Leaf form one chain from the top down; Other starts as the root of a
    /// second tree.
    /// </summary>
    private sealed record Tree(Node Root, Node Parent, Node Child, Node Leaf, Node Other);

    /// <summary>
    /// Each string must equal a case label in the theory below, which picks its change by this
    /// text.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "move the root",
        "scale the parent",
        "turn the root",
        "move the leaf",
        "move the child to the other tree",
        "make the parent a root",
        "move the child to the other tree, keeping its place",
        "put the other tree under the leaf",
        "move the other tree, then the child to it",
        "move the parent, read only the parent, move the root",
        "copy the parent under the other tree",
        "set the child's world position",
        "change the sibling order",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_read_of_every_node_below_it(string change)
    {
        var tree = Build();
        var nodes = new List<Node> { tree.Root, tree.Parent, tree.Child, tree.Leaf, tree.Other };
        // This read is part of the test: it makes the nodes keep their matrices, so that a change
        // which fails to reach one of them shows up as an old value later.
        AssertAllFresh(nodes);

        switch (change)
        {
            case "move the root":
                tree.Root.LocalPosition += new Vector3(7, -3, 1);
                break;
            case "scale the parent":
                tree.Parent.LocalScale = new Vector3(3, 0.5f, 1);
                break;
            case "turn the root":
                tree.Root.LocalRotation = new Vector3(0, 0, 33);
                break;
            case "move the leaf":
                tree.Leaf.LocalPosition = new Vector3(-1, 2, 0);
                break;
            case "move the child to the other tree":
                tree.Child.SetParent(tree.Other);
                break;
            case "make the parent a root":
                tree.Parent.SetParent(null);
                break;
            case "move the child to the other tree, keeping its place":
                // Read before the move, since afterwards the place can only be worked out through
                // the new parent. Keeping the place concerns the position; the matrix is still
                // checked against the new chain.
                var before = tree.Child.WorldPosition;
                tree.Child.SetParent(tree.Other, keepWorldPosition: true);
                Assert.Equal(before, tree.Child.WorldPosition, Approx.Vector());
                break;
            case "put the other tree under the leaf":
                tree.Other.SetParent(tree.Leaf);
                break;
            case "move the other tree, then the child to it":
                tree.Other.LocalPosition = new Vector3(-50, 10, 0);
                tree.Child.SetParent(tree.Other);
                break;
            case "move the parent, read only the parent, move the root":
                tree.Parent.LocalPosition = new Vector3(1, 1, 0);
                // Brings only the parent up to date. Child and Leaf stay unread since the parent
                // moved, so the root's change meets a mix of read and unread nodes on its way
                // down.
                _ = tree.Parent.WorldMatrix;
                tree.Root.LocalScale = new Vector3(2, 2, 1);
                break;
            case "copy the parent under the other tree":
                var copy = Node.Instantiate(tree.Parent, tree.Other);
                nodes.Add(copy);
                nodes.Add(copy.Find("Child/Leaf")!);
                // Reads the copies once so that they hold matrices of their own before Other
                // moves; the move must then reach nodes that joined the tree by cloning.
                AssertAllFresh(nodes);
                tree.Other.LocalPosition = new Vector3(9, 9, 0);
                break;
            case "set the child's world position":
                tree.Child.WorldPosition = new Vector3(300, 400, 0);
                Assert.Equal(new Vector3(300, 400, 0), tree.Child.WorldPosition, Approx.Vector());
                break;
            case "change the sibling order":
                // Reordering siblings alters no local transform of the listed nodes, so their
                // matrices must come out as before.
                tree.Other.AddChild("Second").SetAsFirstSibling();
                break;
        }

        AssertAllFresh(nodes);

        // A second change after the reads above must show too.
        tree.Root.LocalPosition += new Vector3(0, 5, 0);
        // The two changes reach different nodes depending on the case. After "make the parent a
        // root", for example, moving Root must leave Parent, Child and Leaf where they are.
        tree.Other.LocalRotation += new Vector3(0, 0, 10);
        AssertAllFresh(nodes);
    }

    /// <summary>
    /// The scales and turns differ along the chain so that a skipped level gives a wrong result.
    /// Leaf's origin, for example, is (6, 5) in Parent's space, turns to (-5, 6), shifts to (5, 6)
    /// in Root's space, and ends at (110, 212) after doubling and adding (100, 200).
    /// </summary>
    private static Tree Build()
    {
        var root = new Node("Root") { LocalPosition = new Vector3(100, 200, 0), LocalScale = new Vector3(2, 2, 1) };
        var parent = root.AddChild("Parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = new Vector3(0, 0, 90);
        var child = parent.AddChild("Child");
        child.LocalPosition = new Vector3(5, 5, 0);
        var leaf = child.AddChild("Leaf");
        leaf.LocalPosition = new Vector3(1, 0, 0);
        leaf.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var other = new Node("Other") { LocalPosition = new Vector3(-20, 30, 0), LocalRotation = new Vector3(0, 0, -45) };
        return new Tree(root, parent, child, leaf, other);
    }

    private static void AssertAllFresh(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
        {
            var expected = Expected(node);
            // Matrices are compared exactly, without a tolerance. Expected must therefore multiply
            // in the same order as the node does, since another grouping of the factors can round
            // differently.
            Assert.Equal(expected, node.WorldMatrix);
            Assert.Equal(Vector3.Transform(Vector3.Zero, expected), node.WorldPosition, Approx.Vector());
        }
    }

    /// <summary>The world matrix made afresh from the local transforms, the way a node makes it.</summary>
    private static Matrix4x4 Expected(Node node)
    {
        const float degToRad = MathF.PI / 180f;
        var r = node.LocalRotation * degToRad;
        // System.Numerics treats vectors as rows, so the leftmost factor acts first: scale, then
        // rotation, then translation, and after these the parent's matrix.
        var local = Matrix4x4.CreateScale(node.LocalScale)
            * Matrix4x4.CreateFromYawPitchRoll(r.Y, r.X, r.Z)
            * Matrix4x4.CreateTranslation(node.LocalPosition);
        return node.Parent is null ? local : local * Expected(node.Parent);
    }
}
