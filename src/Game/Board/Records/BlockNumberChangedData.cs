namespace ProjectApp.Board.Records;

/// <summary>Payload of <see cref="GamePlayMsg.BlockNumberChanged"/>.</summary>
public sealed class BlockNumberChangedData
{
    public Cell cell;

    /// <summary>The amount added to the number.</summary>
    public int change;

    /// <summary>Whether the change costs a move.</summary>
    public bool useHealth;
}
