/*
 * Checks how nodes are found by name and path, placed in the world, re-parented, searched for
 * behaviours and cloned. The tests build small trees while an EngineFixture is live; xUnit makes a
 * new instance of the class for each test, so a tree never meets the fixture of another test.
 * Holder has node, behaviour, list and number fields so that the cloning test can tell which
 * references are remapped, which are shared and which values are copied.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Core;

public sealed class NodeTreeTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    private sealed class Holder : Behaviour
    {
        public Node? Target;
        public Holder? Peer;
        public Node? Outside;
        public List<Node> Items = [];
        public int Value;
        public int Created;

        protected internal override void OnCreate() => Created++;
    }

    [Fact]
    public void Find_by_name_and_path_skips_destroyed_nodes()
    {
        var root = new Node("[UI]");
        var panel = root.AddChild("Panel");
        var button = panel.AddChild("Button");
        panel.AddChild("Label");

        Assert.Same(button, root.Find("Panel/Button"));
        Assert.Same(button, m_Engine.Runtime.FindByPath("[UI]/Panel/Button"));
        Assert.Same(button, root.FindInDescendants("Button"));
        Assert.Null(root.Find("Panel/Missing"));

        Node.Destroy(button);
        // The lookups are repeated only after a frame has run. Label was not destroyed, which
        // leaves a ChildCount of 1.
        m_Engine.Step();
        Assert.Null(root.Find("Panel/Button"));
        Assert.Equal(1, panel.ChildCount);
    }

    [Fact]
    public void World_position_follows_parent_scale_and_rotation()
    {
        var parent = new Node("P") { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = new Vector3(0, 0, 90) };
        var child = parent.AddChild("C");
        child.LocalPosition = new Vector3(10, 0, 0);

        // Scale applies first, then rotation, then the parent's offset: (10, 0) doubles to (20,
        // 0), turns 90 degrees to (0, 20) and moves by 100 to (100, 20).
        var world = child.WorldPosition;
        Assert.Equal(100f, world.X, 3);
        Assert.Equal(20f, world.Y, 3);

        child.SetParent(null, keepWorldPosition: true);
        Assert.Equal(100f, child.LocalPosition.X, 3);
        Assert.Equal(20f, child.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_node_cannot_become_a_child_of_its_descendant()
    {
        var a = new Node("A");
        var b = a.AddChild("B");
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Get_or_add_and_find_in_children()
    {
        var root = new Node("R");
        var child = root.AddChild("C");
        var h = child.AddBehaviour<Holder>();
        Assert.Same(h, root.GetBehaviourInChildren<Holder>());
        Assert.Same(h, child.GetOrAddBehaviour<Holder>());
        Assert.Single(child.GetBehaviours<Holder>());

        // An inactive C drops out of the default search from the root, so h is found again only
        // with includeInactive.
        child.SetActive(false);
        Assert.Null(root.GetBehaviourInChildren<Holder>());
        Assert.Same(h, root.GetBehaviourInChildren<Holder>(includeInactive: true));
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_inner_references()
    {
        var outside = new Node("Outside");
        var original = new Node("Item");
        var icon = original.AddChild("Icon");
        icon.SetActive(false);
        var holder = original.AddBehaviour<Holder>();
        var peer = icon.AddBehaviour<Holder>();
        holder.Target = icon;
        holder.Peer = peer;
        // Outside does not lie under Item, so the clone must keep this very reference. Target,
        // Peer and the entry in Items lie inside the tree and must lead to the copied nodes.
        holder.Outside = outside;
        holder.Items.Add(icon);
        holder.Value = 7;

        var copy = Node.Instantiate(original);

        var copiedIcon = copy.Find("Icon")!;
        var copiedHolder = copy.GetBehaviour<Holder>()!;
        Assert.Equal("Item(Clone)", copy.Name);
        Assert.NotSame(icon, copiedIcon);
        Assert.False(copiedIcon.ActiveSelf);
        Assert.Same(copiedIcon, copiedHolder.Target);
        Assert.Same(copiedIcon.GetBehaviour<Holder>(), copiedHolder.Peer);
        Assert.Same(outside, copiedHolder.Outside);
        Assert.NotSame(holder.Items, copiedHolder.Items);
        Assert.Same(copiedIcon, Assert.Single(copiedHolder.Items));
        Assert.Equal(7, copiedHolder.Value);
        // Fields are copied first, then the copy runs its own creation step.
        Assert.Equal(holder.Created + 1, copiedHolder.Created);
        // Icon is inactive, so the creation step has run for neither its Holder nor the copy: 0 is
        // copied and nothing is added. The active holder goes from a copied 1 to 2.
        Assert.Equal(0, copiedIcon.GetBehaviour<Holder>()!.Created);
    }
}
