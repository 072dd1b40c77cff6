/*
 * Pins down how DelayList defers its changes. DelayRemove sets IsDestroyed on the item and
 * DelayAdd queues it; ApplyDelayCommand then drops the marked items and appends the queued ones,
 * in that order. The mark lives on the item and not in the list, so it outlasts a removal, and
 * several tests follow what that leads to.
 */
using Vantric.Core.Routines;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class DelayListTests
{
    private sealed class Item(string name) : DelayItem
    {
        public override string ToString() => name;
    }

    private static readonly Item A = new("a");
    private static readonly Item B = new("b");
    private static readonly Item C = new("c");

    private static DelayList<Item> ListOf(params Item[] items)
    {
        foreach (var item in items)
        {
            // The items are static and carry their marks from one test to the next, so a list
            // starts with clean ones. Only the items passed in are cleared.
            item.IsDestroyed = false;
        }

        var list = new DelayList<Item>();
        list.AddRange(items);
        return list;
    }

    private static string Names(DelayList<Item> list) => string.Join(",", list);

    [Fact]
    public void Removals_and_additions_wait_for_the_apply_and_removals_go_first()
    {
        var list = ListOf(A, C);
        list.DelayRemove(A);
        list.DelayAdd(B);
        Assert.Equal("a,c", Names(list));

        list.ApplyDelayCommand();
        Assert.Equal("c,b", Names(list));
        Assert.True(A.IsDestroyed);
    }

    [Fact]
    public void An_item_added_and_marked_between_two_applies_survives_the_first()
    {
        var list = ListOf(A);
        list.DelayAdd(B);
        list.DelayRemove(B);
        // The removal pass sees only a, which has no mark. B is appended after that pass and so
        // stays in the list.
        list.ApplyDelayCommand();
        Assert.Equal("a,b", Names(list));

        // Its mark is still set, so the next removal pass drops it.
        list.DelayRemove(A);
        list.ApplyDelayCommand();
        Assert.Equal("", Names(list));
    }

    [Fact]
    public void Apply_without_changes_leaves_even_marked_items_in_place()
    {
        var list = ListOf(A, B);
        // Setting the mark directly does not ask for a removal pass; only DelayRemove does that.
        B.IsDestroyed = true;
        list.ApplyDelayCommand();
        Assert.Equal("a,b", Names(list));
    }

    [Fact]
    public void A_removed_item_added_again_with_its_mark_is_dropped_by_the_next_removal_pass()
    {
        var list = ListOf(A, B, C);
        list.DelayRemove(A);
        list.ApplyDelayCommand();
        // DelayAdd leaves the old mark on A. This apply has no removal requested and keeps it, but
        // the pass requested for C further down takes out A as well.
        list.DelayAdd(A);
        list.ApplyDelayCommand();
        Assert.Equal("b,c,a", Names(list));

        list.DelayRemove(C);
        list.ApplyDelayCommand();
        Assert.Equal("b", Names(list));
    }

    [Theory]
    [InlineData(1, "a,a")]
    [InlineData(2, "b,a")] // the entry at 2 equals the one at 0, which is the one taken out
    public void DelayRemoveAt_takes_out_the_first_equal_entry_at_once(int index, string expected)
    {
        var list = ListOf(A, B, A);
        list.DelayRemoveAt(index);
        Assert.Equal(expected, Names(list));
    }
}
