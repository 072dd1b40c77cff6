/*
 * Checks the lookup tables that the configuration parser fills from JSON rows: finding rows by
 * position, id and key, column defaults, table names and disposal. Each test hands rows to
 * `ParseRows` under a table name, then reads them through that table's static `Instance`, so the
 * parse must come first. The fixture is created anew for each test, since xUnit builds one class
 * instance per test, and disposed after it.
 */
using ProjectApp;

namespace Tessera.Game.Tests.Config;

public sealed class VOModelTests : IDisposable
{
    private readonly ConfigFixture m_Config = new();

    public void Dispose() => m_Config.Dispose();


    [Fact]
    public void Rows_are_found_by_index_and_id_and_a_repeated_id_finds_the_later_row()
    {
        // All three rows claim index 9, yet the list must report 0, 1 and 2: the row's position
        // replaces whatever the data says.
        m_Config.ParseRows(("PropLimit", """
            [{"id":5,"index":9,"propCount":0,"propLimit":1},
             {"id":8,"index":9,"propCount":10,"propLimit":2},
             {"id":5,"index":9,"propCount":20,"propLimit":3}]
            """));
        var table = PropLimitVOModel.Instance;

        Assert.Equal(3, table.GetCount());
        Assert.Equal([0, 1, 2], table.GetList()!.Select(r => r.index));
        // Id 5 occurs at positions 0 and 2. The later row wins, so the limit is 3 and not 1; the
        // earlier row stays reachable by position only.
        Assert.Equal(3, table.GetVO(5)!.propLimit);
        Assert.True(table.HasId(8));
        Assert.False(table.HasId(6));
        Assert.Null(table.GetVO(6));
        Assert.Equal(2, table.GetVOByIndex(1)!.propLimit);
        Assert.Null(table.GetVOByIndex(-1));
        Assert.Null(table.GetVOByIndex(3));
        Assert.Same(table.GetVOByIndex(0), table.GetFirstVO());
        Assert.Same(table.GetVOByIndex(2), table.GetLastVO());
        Assert.Equal(0, table.GetFirstVOIndex());
        Assert.Equal(2, table.GetLastVOIndex());
        // First and last id are both 5 because the outer rows share it, so equal ids here do not
        // mean the same row.
        Assert.Equal(5, table.GetFirstVOId());
        Assert.Equal(5, table.GetLastVOId());

        // A table without a key index answers no key.
        Assert.False(table.HasKey("anything"));
        Assert.Null(table.GetVO("anything"));
    }

    [Fact]
    public void A_key_indexed_table_finds_rows_by_key_but_not_a_row_without_one()
    {
        // The three rows cover a filled key, no key at all and an empty key. An empty key still
        // counts as a key, while a missing one leaves the row reachable by id.
        m_Config.ParseRows(("MMSpinConst", """
            [{"id":1,"key":"spinRewardRefreshTime","staticKey":"spinRewardRefreshTime","staticValue":60},
             {"id":9,"staticKey":"noKey","staticValue":1},
             {"id":10,"key":"","staticKey":"empty","staticValue":2}]
            """));
        var table = MMSpinConstVOModel.Instance;

        Assert.Same(table.GetVO(1), table.GetVO(MMSpinConstVOKey.spinRewardRefreshTime));
        Assert.True(table.HasKey(""));
        Assert.Equal(10, table.GetVO("")!.id);
        Assert.True(table.HasId(9));
        // The text "noKey" stands only in the staticKey column, which must not feed the key index.
        Assert.False(table.HasKey("noKey"));
        Assert.Equal(3, table.GetCount());
    }

    [Fact]
    public void An_empty_table_has_no_rows_to_find()
    {
        m_Config.ParseRows();
        var table = ComboVOModel.Instance;

        Assert.Equal(0, table.GetCount());
        Assert.NotNull(table.GetList());
        Assert.False(table.HasIndex(0));
        Assert.Null(table.GetVOByIndex(0));
        Assert.Null(table.GetVO(1));
        Assert.Null(table.GetFirstVO());
        // With no rows the index getter answers -1, but the id getter below throws, as it has no
        // row to take an id from.
        Assert.Equal(-1, table.GetLastVOIndex());
        Assert.Throws<InvalidOperationException>(() => table.GetFirstVOId());
    }

    [Fact]
    public void Keys_that_are_no_columns_are_ignored_and_missing_columns_keep_their_defaults()
    {
        // The unknown columns include a nested object, so skipping one must pass over its whole
        // value and not just a single token.
        m_Config.ParseRows(("DailyTask1", """[{"id":1,"minCombo":3,"surplus":"ignored","nested":{"a":1}}]"""),
              ("RandomChest2", """[{"id":4,"type":2}]"""));

        var task = DailyTask1VOModel.Instance.GetVO(1)!;
        Assert.Equal(3, task.minCombo);
        Assert.Equal(0, task.reward);
        Assert.False(task.isDouble);
        Assert.Null(task.content);
        Assert.Null(task.key);
        var chest = RandomChest2VOModel.Instance.GetVO(4)!;
        Assert.Equal(0, chest.weight);
        Assert.Null(chest.iconUrl);
    }

    [Fact]
    public void A_row_on_a_shared_base_reports_its_own_table()
    {
        // The same id is used in all three tables, so a mixed-up table would show in the reported
        // name and not as a missing row.
        m_Config.ParseRows(("DailyTask1", """[{"id":1}]"""), ("DailyTask2", """[{"id":1}]"""), ("NewGpCard", """[{"id":1}]"""));

        Assert.Equal("DailyTask1", DailyTask1VOModel.Instance.GetVO(1)!.VOName);
        Assert.Equal("DailyTask2", DailyTask2VOModel.Instance.GetVO(1)!.VOName);
        Assert.Equal("NewGpCard", NewGpCardVOModel.Instance.GetVO(1)!.VOName);
        Assert.Equal("Config", DailyTask1VOModel.Instance.GetVO(1)!.FileName);
    }

    [Fact]
    public void Disposing_a_table_leaves_a_new_empty_one_behind()
    {
        m_Config.ParseRows(("Combo", """[{"id":0,"weights":[0]}]"""));
        var old = ComboVOModel.Instance;

        old.Dispose();

        // The old reference is kept to show both effects: it is emptied itself, and `Instance`
        // hands out a different object afterwards.
        Assert.NotSame(old, ComboVOModel.Instance);
        Assert.Equal(0, ComboVOModel.Instance.GetCount());
        Assert.Equal(0, old.GetCount());
    }
}
