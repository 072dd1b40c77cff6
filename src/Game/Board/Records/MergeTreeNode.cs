namespace ProjectApp.Board.Records;

/// <summary>A cell of a merge tree; the root (the target) has no parent, and a block flies from its cell through its ancestors.</summary>
public sealed class MergeTreeNode
{
    public MergeTreeNode? parent;
    public Cell cell;

    public MergeTreeNode Copy() => new() { parent = parent, cell = cell };
}
