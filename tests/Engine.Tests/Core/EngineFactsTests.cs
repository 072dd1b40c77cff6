/*
 * Pins down separate rules of the engine core: delayed destruction, copied tags, layer names,
 * random draws and colour conversion. The destruction tests queue work and then step frames of 0.1
 * seconds, so a delay can be counted in frames. The other tests call the engine directly and need
 * no stepping. The random tests first set a seed or a fixed source, because EngineRandom is used
 * through static members and its draws depend on what was set last.
 */
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Core;

public sealed class EngineFactsTests : IDisposable
{
    private readonly EngineFixture m_Engine = new(frameDelta: 0.1f);

    public void Dispose() => m_Engine.Dispose();

    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_game_time()
    {
        var node = new Node("Later");
        var marker = new Node("Host").AddBehaviour<Marker>();
        Node.Destroy(node, 0.5f);
        Behaviour.Destroy(marker, 0.25f);

        // 0.2 seconds have passed, short of both delays. The third frame makes 0.3, past the
        // marker's 0.25 but not the node's 0.5.
        m_Engine.Step(2);
        Assert.False(node.IsDestroyed);
        Assert.False(marker.IsDestroyed);

        m_Engine.Step(1);
        Assert.True(marker.IsDestroyed);
        Assert.False(node.IsDestroyed);

        // Game time frozen: the node waits as long as time stands still.
        m_Engine.Runtime.Clock.TimeScale = 0f;
        m_Engine.Step(10);
        Assert.False(node.IsDestroyed);
        m_Engine.Runtime.Clock.TimeScale = 1f;
        // The ten frozen frames added nothing, so these two bring game time from 0.3 to 0.5.
        m_Engine.Step(2);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_delay_of_zero_destroys_at_the_end_of_this_frame_and_a_gone_node_is_skipped()
    {
        var now = new Node("Now");
        var gone = new Node("Gone");
        Node.Destroy(now, 0f);
        Node.Destroy(gone, 0.2f);
        // The node now has two requests, and this one wins. When the 0.2 seconds run out within
        // the five later frames, the node is already gone and that must raise no error.
        Node.Destroy(gone);
        m_Engine.Step();
        Assert.True(now.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        m_Engine.Step(5);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void Tags_are_copied_with_the_tree()
    {
        var node = new Node("Cam") { Tag = "MainCamera" };
        node.AddChild("Child").Tag = "Inner";
        var copy = Node.Instantiate(node);
        Assert.Equal("MainCamera", copy.Tag);
        Assert.Equal("Inner", copy.GetChild(0).Tag);
    }

    [Fact]
    public void Layers_are_found_by_name()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(Layers.UI, Layers.NameToLayer("UI"));
        Assert.Equal(-1, Layers.NameToLayer("Everything"));
        // Names are matched by exact case; an unknown name or null gives -1 instead of throwing.
        Assert.Equal(-1, Layers.NameToLayer("ui"));
        Assert.Equal(-1, Layers.NameToLayer(null));
        Assert.Equal("UI", Layers.LayerToName(Layers.UI));
        Assert.Equal(string.Empty, Layers.LayerToName(40));

        Layers.Define(9, "Board");
        Assert.Equal(9, Layers.NameToLayer("Board"));
        // A null name frees the layer again. Looking up a number out of range, such as 40, gives
        // an empty string, but defining one throws.
        Layers.Define(9, null);

        Assert.Equal(-1, Layers.NameToLayer("Board"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Too far"));
    }

    [Fact]
    public void Random_draws_keep_their_bounds()
    {
        // A fixed seed gives the same draws in each run, so the checks cannot fail by chance.
        EngineRandom.InitState(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => EngineRandom.Range(2, 5)).ToHashSet();
        Assert.Equal([2, 3, 4], ints.Order());
        Assert.Equal(3, EngineRandom.Range(3, 3));
        // The first bound is included and the second is not, even when reversed: from 5 down to 2
        // gives 5, 4 or 3.
        Assert.All(Enumerable.Range(0, 200).Select(_ => EngineRandom.Range(5, 2)), v => Assert.InRange(v, 3, 5));

        var units = Enumerable.Range(0, 5000).Select(_ => EngineRandom.Value).ToList();
        Assert.All(units, v => Assert.InRange(v, 0f, 1f));
        // The margin over 1 allows for float rounding in the length.
        Assert.All(Enumerable.Range(0, 500).Select(_ => EngineRandom.InsideUnitCircle), p => Assert.True(p.Length() <= 1.0001f));
        Assert.All(Enumerable.Range(0, 500).Select(_ => EngineRandom.InsideUnitSphere), p => Assert.True(p.Length() <= 1.0001f));
    }

    [Fact]
    public void The_unit_draw_reaches_both_ends()
    {
        EngineRandom.Source = new FixedRandom(0);
        Assert.Equal(0f, EngineRandom.Value);
        EngineRandom.Source = new FixedRandom(int.MaxValue);
        Assert.Equal(1f, EngineRandom.Value);
        // The source still picks the top end, so a float range includes its upper bound, unlike
        // the integer range.
        Assert.Equal(3f, EngineRandom.Range(1f, 3f));
    }

    [Fact]
    public void A_seeded_generator_repeats_its_draws()
    {
        EngineRandom.InitState(42);
        // ToList makes the draws now; left lazy, they would run only after the generator is seeded
        // again.
        var first = Enumerable.Range(0, 20).Select(_ => EngineRandom.Range(0, 1000)).ToList();
        EngineRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => EngineRandom.Range(0, 1000)));
    }

    [Fact]
    public void Float_colours_convert_to_bytes_clamped()
    {
        // 1.5 is cut to 1 and -1 to 0, while 0.5 * 255 = 127.5 rounds up to 128. Alpha is left out
        // and comes out as 255.
        Assert.Equal(new Color(255, 128, 0, 255), new ColorF(1.5f, 0.5f, -1f).ToColor());
        Assert.Equal(new ColorF(1f, 0f, 0f, 1f), ColorF.FromColor(new Color(255, 0, 0)));
    }

    /// <summary>A generator whose integer draws all land on one end of their range.</summary>
    private sealed class FixedRandom(int pick) : Random
    {
        /// <summary>
        /// The upper bound is exclusive, so the highest draw is maxValue - 1. A pick other than
        /// int.MaxValue gives the lowest.
        /// </summary>
        public override int Next(int minValue, int maxValue) => pick == int.MaxValue ? maxValue - 1 : minValue;
    }
}
