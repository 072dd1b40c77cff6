/*
 * Tests a tree of red dots, in which a node that is on turns its parents on and a parent cannot go
 * off while something below it is on. The dispatcher hands out nodes by id, tells listeners about
 * changes and writes the ids that are on to the local store, from which a new dispatcher restores
 * them. The tests drive nodes through Update and SetParentRoot and compare the listener log, the
 * stored record and the error log. The engine and a temporary store are set up for each test
 * before the dispatcher is first used.
 */
using Tessera.Engine.Storage;
using Tessera.TestSupport;
using Vantric.Core.RedDot;
using Vantric.Data.Storage;

namespace Tessera.Game.Tests.Framework.Core.RedDot;

public sealed class RedDotTests : IDisposable
{
    private const uint R = 1;
    private const uint A = 2;
    private const uint B = 3;
    private readonly EngineFixture m_Engine = new();
    private readonly TempLocalStore m_Store = new();
    private readonly List<string> m_Heard = [];

    public void Dispose()
    {
        m_Store.Dispose();
        m_Engine.Dispose();
    }

    private static RedDotDispatcher Dots => RedDotDispatcher.Instance;

    // The default store, which the dispatcher writes to; reopening swaps it for a fresh one.
    private static LocalStore Store => LocalStore.Default;

    /// <summary>
    /// Makes R the parent of A and B, and logs each change a listener hears as the node's name with
    /// "on" or "off".
    /// </summary>
    private void BuildTree()
    {
        Dots.GetRedDot(A).SetParentRoot(Dots.GetRedDot(R));
        Dots.GetRedDot(B).SetParentRoot(Dots.GetRedDot(R));
        foreach (var (id, name) in new[] { (R, "R"), (A, "A"), (B, "B") })
        {
            Dots.AddListener(id, d => m_Heard.Add(name + (d.isRed ? " on" : " off")));
        }
    }

    /// <summary>
    /// Reads the record back from the store as a JSON list and sorts it, so a test does not depend
    /// on the order in which ids were added.
    /// </summary>
    private uint[] Stored() =>
        [.. Newtonsoft.Json.JsonConvert.DeserializeObject<List<uint>>(Store.GetString(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords))!.Order()];

    [Fact]
    public void Switching_propagates_up_as_far_as_the_tree_allows_and_rewrites_the_record_once_per_change()
    {
        BuildTree();
        // The steps run on one tree, and each starts from the state the last one left. Switching R
        // off does nothing while A and B are on, and R goes off by itself only when B, the last
        // one on, does.
        var steps = new (uint Id, bool On, string[] Heard, uint[] Stored)[]
        {
            (A, true, ["A on", "R on"], [R, A]),
            (B, true, ["B on"], [R, A, B]),
            (R, false, [], [R, A, B]),
            (A, false, ["A off"], [R, B]),
            (B, false, ["B off", "R off"], []),
            (B, false, [], []),
        };

        foreach (var (id, on, heard, stored) in steps)
        {
            m_Heard.Clear();
            // With the old record deleted, a key that exists after the update proves that this
            // step wrote it.
            Store.DeleteKey(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords);
            // Copied to an array, so the comparison below is with the earlier contents and not
            // with the live collection.
            var before = Dots.BeforeRedDotRecords.ToArray();
            var writesBefore = m_Engine.Lines("[PrefsUtil WriteObject]Key: RedDotDispatcher_beforeRedDotRecords").Count;

            Dots.GetRedDot(id).Update(on);

            Assert.Equal(heard, m_Heard);
            var writes = m_Engine.Lines("[PrefsUtil WriteObject]Key: RedDotDispatcher_beforeRedDotRecords").Count - writesBefore;
            // Turning A on changes A and R and so calls two listeners, yet the record may be
            // written only once.
            Assert.Equal(heard.Length == 0 ? 0 : 1, writes);
            if (heard.Length == 0)
            {
                // No change writes nothing.
                Assert.False(Store.HasKey(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords));
                Assert.Equal(before, Dots.BeforeRedDotRecords);
            }
            else
            {
                Assert.Equal(stored, Stored());
                Assert.DoesNotContain(" ", Store.GetString(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords), StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void A_node_stays_on_while_anything_at_any_depth_below_it_is_on()
    {
        var leaf = Dots.GetRedDot(30);
        // Switched on before it has a parent. Linking it afterwards does not turn the middle node
        // on, which gives a gap between the leaf and the top.
        leaf.Update(true);
        var middle = Dots.GetRedDot(20);
        var top = Dots.GetRedDot(10);
        middle.SetParentRoot(top);
        leaf.SetParentRoot(middle);
        top.Update(true);

        // The direct child is off, so only a search through all levels finds the leaf and keeps
        // the top on.
        top.Update(false);

        Assert.True(top.isRed);
        Assert.False(middle.isRed);
        Assert.True(RedDotData.RecursionRedDotSubResult(top));
    }

    [Fact]
    public void After_a_restart_the_stored_ids_come_back_on_before_any_tree_is_rebuilt()
    {
        BuildTree();
        Dots.GetRedDot(A).Update(true);
        Store.Save();

        // A new process: the dispatcher reads the record from the saved file.
        RedDotDispatcher.Instance.Dispose();
        // Swapped after the old dispatcher is disposed and before Dots is used again, so the next
        // dispatcher reads the reopened file.
        LocalStore.Default = m_Store.Reopen();

        Assert.True(Dots.GetRedDot(A).isRed);
        // R has no child yet, so it is on because its own id was stored and not because A passed
        // it up.
        Assert.True(Dots.GetRedDot(R).isRed);
        Assert.False(Dots.GetRedDot(B).isRed);
        Assert.Null(Dots.GetRedDot(A).parentRoot);
        Assert.Equal([R, A], Dots.BeforeRedDotRecords.Order());
    }

    /// <summary>
    /// None of these texts holds a list of unsigned ids: no text, broken JSON, an object, a
    /// negative number and a JSON null. Each must count as an empty record, without an error in the
    /// log.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[-1]")]
    [InlineData("null")]
    public void An_unreadable_record_starts_with_no_dot_on(string stored)
    {
        // Written before the dispatcher is first used in this test, since it takes its starting
        // state from the record.
        Store.SetString(PrefsKeyConst.RedDotDispatcher_beforeRedDotRecords, stored);

        Assert.False(Dots.GetRedDot(1).isRed);
        Assert.Empty(Dots.BeforeRedDotRecords);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_link_that_would_make_a_loop_is_refused_with_an_error()
    {
        var top = Dots.GetRedDot(1);
        var middle = Dots.GetRedDot(2);
        var leaf = Dots.GetRedDot(3);
        middle.SetParentRoot(top);
        leaf.SetParentRoot(middle);

        // The chain is 3 under 2 under 1, so putting 1 under 3 would close a circle. The next line
        // tries the shortest loop, a node under itself.
        top.SetParentRoot(leaf);
        leaf.SetParentRoot(leaf);

        Assert.Null(top.parentRoot);
        // A refused link leaves the existing parent in place.
        Assert.Same(middle, leaf.parentRoot);
        Assert.Equal(2, m_Engine.Errors.Count);
        Assert.Contains("[RedDotData]SetParentRoot: 3 cannot be the parent of 1, it is 1 itself or below it", m_Engine.Errors[0].Message, StringComparison.Ordinal);

        // The tree still works.
        leaf.Update(true);
        Assert.True(top.isRed);
    }

    [Fact]
    public void A_loop_through_a_link_left_from_an_earlier_parent_is_refused_too()
    {
        var first = Dots.GetRedDot(1);
        var second = Dots.GetRedDot(2);
        var moved = Dots.GetRedDot(3);
        moved.SetParentRoot(first);
        moved.SetParentRoot(second);

        // The first parent still lists the moved node among its children, so this would close a loop.
        first.SetParentRoot(moved);

        Assert.Null(first.parentRoot);
        Assert.Single(m_Engine.Errors);

        // The search below a node ends, and the propagation follows the current parent only.
        moved.Update(true);
        Assert.True(second.isRed);
        Assert.False(first.isRed);
        // The stale child link still counts for the search downwards, so this is true although the
        // first node itself is off.
        Assert.True(RedDotData.RecursionRedDotSubResult(first));
        moved.Update(false);
        Assert.False(second.isRed);
    }

    [Fact]
    public void A_failing_listener_among_several_is_logged_and_a_lone_one_reaches_the_caller()
    {
        Dots.AddListener(1, _ => throw new InvalidOperationException("badge view failed"));
        // With a single listener the exception comes out of Update. The dot has changed by then,
        // which is why the update to false below is a real change that listeners hear.
        Assert.Throws<InvalidOperationException>(() => Dots.GetRedDot(1).Update(true));

        Dots.AddListener(1, d => m_Heard.Add("second " + d.isRed));
        Dots.GetRedDot(1).Update(false);

        // The second listener is still called although the first one throws before it.
        Assert.Equal(["second False"], m_Heard);
        Assert.Single(m_Engine.Errors, e => e.Message.Contains("badge view failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Clear_drops_the_listeners_and_keeps_the_nodes()
    {
        Dots.AddListener(1, d => m_Heard.Add("heard"));
        Dots.GetRedDot(1).Update(true);
        Dots.Clear();
        // Nobody hears this change, but the node does go off, so only the listeners were dropped.
        Dots.GetRedDot(1).Update(false);

        Assert.Equal(["heard"], m_Heard);
        Assert.False(Dots.GetRedDot(1).isRed);
    }
}
