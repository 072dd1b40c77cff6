/*
 * Tests the helpers that act on scene nodes and their behaviours (copying, destroying, searching,
 * layers and transforms), together with reference counting, frame times, platform flags, the
 * collector switch and the editor markers. The fixture provides the running engine and its log.
 * Destruction is checked after stepping that engine, and helpers that refuse a value are checked
 * through the error lines they leave. The small nested classes give the tests behaviours to attach
 * and a counter whose hook can be observed.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.TestSupport;
using Vantric.Core.Utils.Editor;
using Vantric.Core.Utils.Engine;

namespace Tessera.Game.Tests.Framework.Core.Utils;

public sealed class EngineObjectHelperTests : IDisposable
{
    /// <summary>
    /// The delays below are measured against this step of 0.1 seconds: 0.3 seconds lasts three
    /// steps, and 0.15 runs out during the second.
    /// </summary>
    private readonly EngineFixture m_Engine = new(frameDelta: 0.1f);

    public void Dispose() => m_Engine.Dispose();

    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Carries a value so that a copy can be told from a freshly added behaviour, which would
        /// hold 0.
        /// </summary>
        public int Value;
    }

    /// <summary>
    /// A second behaviour type without state, used where a lookup has to tell types apart.
    /// </summary>
    private sealed class Other : Behaviour
    {
    }

    /// <summary>
    /// Counts the calls of the hook, so a repeated call shows up as 2 where a plain flag would hide
    /// it.
    /// </summary>
    private sealed class Counter : RefCounter
    {
        public int NullRefs { get; private set; }

        protected override void OnNullRef() => NullRefs++;
    }

    [Fact]
    public void Instantiate_copies_a_node_or_the_node_of_a_behaviour()
    {
        var node = new Node("Tile");
        // Added ahead of Marker, so a copy that handed back the first behaviour on the new node
        // would have the wrong type.
        node.AddBehaviour<Other>();
        var marker = node.AddBehaviour<Marker>();
        marker.Value = 7;

        var nodeCopy = EngineUtil.Instantiate(node);
        Assert.NotSame(node, nodeCopy);
        Assert.Equal("Tile(Clone)", nodeCopy.Name);

        // Copying a behaviour copies its whole node and returns the matching behaviour on the new
        // node, with its field values. An object that is neither node nor behaviour raises an
        // ArgumentException.
        var markerCopy = EngineUtil.Instantiate(marker);
        Assert.NotSame(marker, markerCopy);
        Assert.NotSame(node, markerCopy.Node);
        Assert.Equal(7, markerCopy.Value);
        Assert.Throws<ArgumentException>(() => EngineUtil.Instantiate(new object()));
    }

    [Fact]
    public void Destroy_does_nothing_for_what_is_already_gone_and_can_wait()
    {
        var node = new Node("A");
        EngineUtil.Destroy(node);
        m_Engine.Step();
        Assert.True(node.IsDestroyed);
        // The node is already gone here, and null follows; both calls must pass without an error
        // in the log, which the last line checks.
        EngineUtil.Destroy(node);
        EngineUtil.Destroy(null);
        m_Engine.Step();

        var later = new Node("B");
        EngineUtil.Destroy(later, 0.3f);
        // Two steps make 0.2 seconds, short of the 0.3 asked for, so the node must still be there;
        // the third step reaches the delay.
        m_Engine.Step(2);
        Assert.False(later.IsDestroyed);
        m_Engine.Step(1);
        Assert.True(later.IsDestroyed);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void DestroySelf_and_DestroyAllChild()
    {
        var root = new Node("Root");
        var a = root.AddChild("A");
        var b = root.AddChild("B");
        b.AddChild("B1");
        // Takes the children away and leaves the root, which the delayed DestroySelf below still
        // needs.
        root.DestroyAllChild();
        m_Engine.Step();
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.False(root.IsDestroyed);

        // One step covers 0.1 of the 0.15 seconds, the second passes it at 0.2.
        root.DestroySelf(0.15f);
        m_Engine.Step();
        Assert.False(root.IsDestroyed);
        m_Engine.Step();
        Assert.True(root.IsDestroyed);
    }

    /// <summary>
    /// Two nodes are called "target": one three levels down the first branch, the other directly
    /// under the root. A search by levels would return the shallow one; depth first returns the
    /// deep one. The root itself is also a candidate.
    /// </summary>
    [Fact]
    public void RecursionFind_is_depth_first_node_before_children()
    {
        var root = new Node("x");
        var a = root.AddChild("a");
        var deep = a.AddChild("a1").AddChild("target");
        root.AddChild("target");

        Assert.Same(root, EngineUtil.RecursionFind(root, "x"));
        Assert.Same(deep, EngineUtil.RecursionFind(root, "target"));
        Assert.Null(EngineUtil.RecursionFind(root, "missing"));
    }

    /// <summary>
    /// The number of names is a limit on matches, not a promise of one match per name. Two names
    /// stop the walk after p and the q below it, so the inner p and the second q stay out. With
    /// three names the limit is not reached, the whole tree is walked, and both q nodes are
    /// returned in depth-first order.
    /// </summary>
    [Fact]
    public void RecursionFindTransforms_stops_once_it_has_as_many_as_names()
    {
        var root = new Node("root");
        var first = root.AddChild("p");
        var deeper = first.AddChild("q");
        deeper.AddChild("p");
        var second = root.AddChild("q");

        var found = new List<Node>();
        EngineUtil.RecursionFindTransforms(["p", "q"], root, found);
        Assert.Equal([first, deeper], found);

        found.Clear();
        EngineUtil.RecursionFindTransforms(["q", "zz", "none"], root, found);
        Assert.Equal([deeper, second], found);
    }

    [Fact]
    public void Component_lookups_add_when_missing()
    {
        var node = new Node("N");
        var marker = EngineUtil.GetComponentOrAdd<Marker>(node);
        Assert.Same(marker, EngineUtil.GetComponentOrAdd<Marker>(node));
        Assert.Same(marker, node.GetSoleComponent<Marker>());
        // A behaviour may stand in for its node: the missing component is added to the node that
        // the behaviour sits on.
        var other = EngineUtil.GetComponentOrAdd<Other>(marker);
        Assert.Same(node, other.Node);

        node.Tag = "MainCamera";
        Assert.True(EngineUtil.CompareTag(node, "MainCamera"));
        Assert.False(EngineUtil.CompareTag(node, "maincamera"));
    }

    /// <summary>
    /// An inactive child ends the descent: it keeps its own layer, and so does the node below it.
    /// Whoever activates such a branch later has to set its layer again.
    /// </summary>
    [Fact]
    public void Layers_go_to_the_node_and_its_active_descendants()
    {
        var root = new Node("R");
        var active = root.AddChild("On");
        var inactive = root.AddChild("Off");
        var underInactive = inactive.AddChild("Deep");
        inactive.SetActive(false);

        root.SetLayer("UI");
        Assert.Equal([Layers.UI, Layers.UI, 0, 0], new[] { root.Layer, active.Layer, inactive.Layer, underInactive.Layer });

        Assert.Same(root, root.Layer("Default"));
        Assert.Equal(0, active.Layer);

        root.SetLayer(3);
        Assert.Equal(3, active.Layer);

        // An unknown name and an out-of-range number (1 << 8 is 256, a mask and not an index) both
        // log an error and leave the layer at 3, hence two error lines.
        root.SetLayer("NoSuchLayer");
        root.SetLayer(1 << 8);
        Assert.Equal(3, root.Layer);
        Assert.Equal(2, m_Engine.Lines("[SceneNodeExtend]No layer for", LogKind.Error).Count);
    }

    [Fact]
    public void Chains_return_the_node_and_the_behaviour()
    {
        var parent = new Node("P") { LocalPosition = new Vector3(10, 0, 0) };
        var node = new Node("N").Hide().Name("Renamed").Show();
        Assert.Equal("Renamed", node.Name);
        Assert.True(node.ActiveSelf);

        // The parent sits at x = 10; with worldPositionStays off the node keeps its local position
        // and moves along with the parent.
        node.SetParent(parent, worldPositionStays: false);
        Assert.Same(parent, node.Parent);

        // The order matters: the world position set last replaces the local one from the first
        // call. World x 11 under a parent at 10 leaves a local x of 1.
        var marker = node.AddBehaviour<Marker>()
            .LocalPosition(new Vector3(1, 2, 3))
            .LocalScale(2f)
            .Position(new Vector3(11, 0, 0));
        Assert.Equal(new Vector3(1, 0, 0), node.LocalPosition);
        Assert.Equal(new Vector3(2), node.LocalScale);

        var sibling = parent.AddChild("S");
        marker.DOSetAsLastSibling();
        Assert.Equal(1, node.GetSiblingIndex());
        marker.DOSetAsFirstSibling();
        Assert.Equal(0, node.GetSiblingIndex());
        marker.DOSetSiblingIndex(1);
        Assert.Equal(0, sibling.GetSiblingIndex());
        // Detaching with the world position kept turns the local (1, 0, 0) into (11, 0, 0), since
        // a root's local position is its world position.
        Assert.Same(marker, marker.DOSetParent(null, worldPositionStays: true));
        Assert.Null(node.Parent);
        Assert.Equal(new Vector3(11, 0, 0), node.LocalPosition);
    }

    /// <summary>
    /// Both ends of the range can occur. Angles above 360 come down by full turns until they no
    /// longer exceed it, so 720 ends at 360 and 1085 - 3*360 at 5. Negative ones are raised, so
    /// -360 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(-360f, 0f)]
    [InlineData(45f, 45f)]
    [InlineData(1085f, 5f)]
    public void Local_euler_angles_are_wrapped_into_0_to_360(float angle, float expected)
    {
        var node = new Node("N");
        node.SetLocalEulerAngleZ(angle);
        node.SetLocalEulerAngleX(angle);
        node.SetLocalEulerAngleY(angle);
        Assert.Equal(new Vector3(expected), node.LocalRotation);
    }

    /// <summary>
    /// Near 1e12 neighbouring floats lie 65536 apart, so subtracting 360 again and again would
    /// leave the value unchanged and loop for ever. Infinity has no remainder and gives NaN.
    /// </summary>
    [Fact]
    public void Wrapping_a_huge_angle_ends()
    {
        Assert.InRange(TransformExtend.WrapAngle(1e12f), 0f, 360f);
        Assert.True(float.IsNaN(TransformExtend.WrapAngle(float.PositiveInfinity)));
    }

    /// <summary>
    /// On a root the angle is stored unwrapped, -30 staying -30 where the local setter would store
    /// 330. Below a parent turned by 90, a world angle of 120 becomes a local 30.
    /// </summary>
    [Fact]
    public void World_euler_angles_are_taken_as_given_on_a_root_and_through_parents_below()
    {
        var root = new Node("R");
        root.SetEulerAngleZ(-30f);
        Assert.Equal(-30f, root.LocalRotation.Z);

        root.LocalRotation = new Vector3(0, 0, 90);
        var child = root.AddChild("C");
        child.SetEulerAngleZ(120f);
        Assert.Equal(30f, child.LocalRotation.Z, 3);
    }

    [Fact]
    public void One_axis_setters_keep_the_other_axes()
    {
        var parent = new Node("P") { LocalPosition = new Vector3(100, 0, 0) };
        var node = parent.AddChild("N");
        node.LocalPosition = new Vector3(1, 2, 3);
        node.LocalScale = new Vector3(4, 5, 6);

        node.SetLocalPostionX(7);
        node.SetLocalPostionY(8);
        node.SetLocalPostionZ(9);
        Assert.Equal(new Vector3(7, 8, 9), node.LocalPosition);

        // World setters subtract the parent's offset, so x 150 becomes 50 under a parent at 100,
        // while y and z pass through unchanged.
        node.SetPostionX(150);
        node.SetPostionY(-1);
        node.SetPostionZ(2);
        Assert.Equal(new Vector3(50, -1, 2), node.LocalPosition);

        node.SetLocalScaleX(1);
        node.SetLocalScaleY(2);
        node.SetLocalScaleZ(3);
        Assert.Equal(new Vector3(1, 2, 3), node.LocalScale);
    }

    [Fact]
    public void Rotations_by_quaternion_round_trip_through_the_node_angles()
    {
        var parent = new Node("P") { LocalRotation = new Vector3(0, 0, 30) };
        var node = parent.AddChild("N");
        var world = Quaternion.CreateFromYawPitchRoll(0, 0, MathF.PI / 2);

        // The world rotation is a roll of 90 degrees and the parent already supplies 30, which
        // leaves 60 for the node.
        node.SetPositionAndRotation(new Vector3(5, 5, 0), world);
        Assert.Equal(60f, node.LocalRotation.Z, 3);

        var marker = node.AddBehaviour<Marker>();
        // Yaw, pitch and roll turn about Y, X and Z in that order, so the arguments of 45, 30 and
        // 60 degrees show up as Y 45, X 30 and Z 60.
        marker.LocalRotation(Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, MathF.PI / 6, MathF.PI / 3));
        Assert.Equal(30f, node.LocalRotation.X, 3);
        Assert.Equal(45f, node.LocalRotation.Y, 3);
        Assert.Equal(60f, node.LocalRotation.Z, 3);

        // No world rotation under a parent at 30 needs a local -30, read back as 330.
        marker.Rotation(Quaternion.Identity);
        Assert.Equal(330f, node.LocalRotation.Z, 3);
        marker.DOSetPositionAndRotation(Vector3.Zero, world);
        Assert.Equal(60f, node.LocalRotation.Z, 3);
    }

    /// <summary>
    /// The hook fires when the count arrives at zero. One release too many takes the count to -1
    /// but does not fire it again, so clean-up placed in the hook runs once.
    /// </summary>
    [Fact]
    public void A_ref_counter_calls_its_hook_once_when_the_last_holder_lets_go()
    {
        var counter = new Counter();
        counter.Retain();
        counter.Retain();
        counter.Release();
        Assert.Equal(0, counter.NullRefs);
        counter.Release();
        Assert.Equal(1, counter.NullRefs);
        counter.Release();
        Assert.Equal(-1, counter.RefCount);
        Assert.Equal(1, counter.NullRefs);
    }

    /// <summary>
    /// The time is the frame number divided by the frame rate: frame 15 is half a second at 30
    /// frames per second and a quarter at 60.
    /// </summary>
    [Fact]
    public void Anim_frame_times()
    {
        Assert.Equal(0.5f, AnimUtil.GetAnimTimeByAnimFrame(15, 30), 5);
        Assert.Equal(1f, AnimUtil.GetAnimTimeByAnimFrame(30, 30), 5);
        Assert.Equal(0.25f, AnimUtil.GetAnimTimeByAnimFrame(15, 60), 5);
    }

    [Fact]
    public void The_desktop_names_its_system_and_passes_the_phone_gates()
    {
        Assert.Contains(PlatformUtil.PlatformName, new[] { "linux", "windows", "osx" });
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("linux", PlatformUtil.PlatformName);
        }

        Assert.False(PlatformUtil.IsMobilePlatform);
        Assert.False(PlatformUtil.IsAndroid || PlatformUtil.IsiOS || PlatformUtil.IsEditor);
        Assert.True(PlatformUtil.IsStandalone);
        // True even though the platform is not mobile, so code that asks for phone services takes
        // that path on the desktop as well.
        Assert.True(PlatformUtil.HasPhoneServices);
    }

    [Fact]
    public void The_collector_switch_logs_each_change_and_the_mode()
    {
        // The collector mode belongs to the whole process, so the switch runs inside a scope and
        // is turned back on before the log is read.
        using (new GarbageCollectorScope())
        {
            GCUtil.DisableGC();
            GCUtil.LogMode();
            GCUtil.EnableGC();
        }

        Assert.Equal(
            ["[GCUtil]GCModeChanged: Disabled", "[GCUtil]GCMode: Disabled", "[GCUtil]GCModeChanged: Enabled"],
            m_Engine.Log.Entries.Where(e => e.Message.StartsWith("[GCUtil]", StringComparison.Ordinal)).Select(e => e.Message));
    }

    [Fact]
    public void Editor_markers_keep_their_settings_and_do_nothing()
    {
        var colour = new OnlyDisplayAttribute(0.5f, 0.25f, 0f).textColor;
        // The three-channel constructor leaves alpha at 1, so the colour is opaque.
        Assert.Equal(1f, colour.A);
        Assert.Equal(1f, new OnlyDisplayAttribute().textColor.R);
        var range = new SetRangeAttribute("Speed", 0f, 10f);
        Assert.Equal(("Speed", 0f, 10f), (range.headerName, range.min, range.max));

        var node = new Node("Gizmos");
        node.AddBehaviour<BoxColliderGizmos>();
        node.AddBehaviour<FixABShader>();
        EngineUtil.AddFixABShader(node);
        m_Engine.Step(3);
        Assert.Empty(m_Engine.Errors);
    }
}
