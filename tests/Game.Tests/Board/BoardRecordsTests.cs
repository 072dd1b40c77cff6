/*
 * Pins down the JSON in which boards and prop counts are saved, so that a change to the records or
 * the serialiser that would break stored games shows up here. The tests write with
 * SerializeUtil.ToJson, read back with ToObject and check the exact text as well as the values.
 */
using ProjectApp;
using Vantric.Data.Serialization;

namespace Tessera.Game.Tests.Board;

public sealed class BoardRecordsTests
{
    [Fact]
    public void Saved_cells_round_trip_in_order_with_their_cells_as_x_and_y_and_their_kinds_as_numbers()
    {
        List<BlockInfo> board =
        [
            new(new Cell(0, 0), 3, BlockType.Normal),
            new(new Cell(4, 2), 12, BlockType.Gold),
            new(new Cell(1, 3), 1, BlockType.RandomChest),
        ];

        var json = SerializeUtil.ToJson(board);
        var back = SerializeUtil.ToObject<List<BlockInfo>>(json)!;

        // Kinds are stored by value, here 1 for Gold, so renumbering BlockType would change the
        // meaning of saved boards.
        Assert.Contains("{\"cell\":{\"x\":4,\"y\":2},\"number\":12,\"type\":1}", json, StringComparison.Ordinal);
        Assert.Equal(
            board.Select(b => (b.cell, b.number, b.type)),
            back.Select(b => (b.cell, b.number, b.type)));
    }

    [Fact]
    public void A_saved_cell_with_other_members_still_reads()
    {
        // The extra "z" and "magnitude" are skipped rather than refused, and the members around
        // them still read.
        var info = SerializeUtil.ToObject<BlockInfo>("{\"cell\":{\"x\":2,\"y\":1,\"z\":9,\"magnitude\":2.2},\"number\":4,\"type\":2}")!;

        Assert.Equal((new Cell(2, 1), 4, BlockType.RandomChest), (info.cell, info.number, info.type));
    }

    [Fact]
    public void A_prop_map_is_keyed_by_the_props_names()
    {
        var counts = new Dictionary<PropType, int> { [PropType.Decrease] = 1, [PropType.Increase] = 2, [PropType.Hammer] = 3 };

        var json = SerializeUtil.ToJson(counts);

        // As dictionary keys the enum values are written by name, unlike the block kinds, so
        // renaming a PropType member would break saved counts.
        Assert.Equal("{\"Decrease\":1,\"Increase\":2,\"Hammer\":3}", json);
        Assert.Equal(counts, SerializeUtil.ToObject<Dictionary<PropType, int>>(json));
    }
}
