using Vantric.Core.Events;

namespace ProjectApp.Board;

/// <summary>Ids of <see cref="GamePlayDispatcher"/>, the board's events.</summary>
public static class GamePlayMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>A prop changed a block's number. Payload: <c>BlockNumberChangedData</c>.</summary>
    public const uint BlockNumberChanged = 10;

    /// <summary>Blocks are falling into new cells. No payload.</summary>
    public const uint BoardLayoutChanged = 11;

    /// <summary>A swap animation ended. Payload: <c>BlockSliderChangedData</c>.</summary>
    public const uint BoardSliderChanged = 12;

    /// <summary>A merge starts. No payload.</summary>
    public const uint StartEachMerge = 20;

    /// <summary>One merge has finished. Payload: <c>MergeData</c>.</summary>
    public const uint EndEachMerge = 21;

    /// <summary>A move starts merging. No payload.</summary>
    public const uint StartFirstMerge = 22;

    /// <summary>A move has settled. Payload: the move's combo count, a boxed int.</summary>
    public const uint EndLastMerge = 23;

    /// <summary>The blocks above a merge fall. Payload: <c>MergeData</c>.</summary>
    public const uint StartFallBlocks = 24;

    /// <summary>Payload: <c>PlayEffectData</c>.</summary>
    public const uint PlayEffect = 30;

    public const uint RestartGame = 40;
    public const uint RevivalGame = 41;
    public const uint GameOver = 42;

    /// <summary>A block starts merging. Payload: the <c>BlockEntity</c>.</summary>
    public const uint EachBlockStartMerge = 51;

    public const uint UpdatePropCount = 61;

    /// <summary>Every block's number goes up by one.</summary>
    public const uint AddShuiguo = 62;
}
