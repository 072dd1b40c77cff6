namespace ProjectApp.Board.Records;

/// <summary>Payload of <see cref="GamePlayMsg.BoardSliderChanged"/>: the swap's two cells, the first being the one it started from.</summary>
public sealed class BlockSliderChangedData
{
    public Cell firstcell;
    public Cell secondcell;
    public bool useHealth;
}
