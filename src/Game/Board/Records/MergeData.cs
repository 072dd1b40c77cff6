namespace ProjectApp.Board.Records;

/// <summary>Payload of <see cref="GamePlayMsg.EndEachMerge"/> and <see cref="GamePlayMsg.StartFallBlocks"/>.</summary>
public sealed class MergeData
{
    /// <summary>The move's merge count, this merge included.</summary>
    public int combo;

    /// <summary>The merge's target cell.</summary>
    public Cell cell;
}
