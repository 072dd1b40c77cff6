namespace ProjectApp;

/// <summary>One saved cell of a running game; the field names are the keys of the stored JSON.</summary>
public sealed class BlockInfo
{
    public Cell cell;
    public int number;
    public BlockType type;

    public BlockInfo()
    {
    }

    public BlockInfo(Cell cell, int number, BlockType type)
    {
        this.cell = cell;
        this.number = number;
        this.type = type;
    }
}
