using ProjectApp.Board.Entities;
using ProjectApp.Board.World;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Timers;

namespace ProjectApp.Board.Systems;

/// <summary>
/// The idle hint: 3.5 s after a move settles (or the game is entered, or a prop is put back), a
/// block that would merge if moved up or left starts its pulse; the next move stops it.
/// </summary>
public sealed class HintSystem : BaseSystem
{
    public const float HINT_DELAY = 3.5f;

    private readonly GamePlayWorld mWorld;
    private TimerInfo? mHintTimer;
    private BlockEntity? mHintBlock;

    public HintSystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.AddListener(GamePlayMsg.StartFirstMerge, _ => StopHintTimer());
        dispatcher.AddListener(GamePlayMsg.EndLastMerge, _ => StartHintTimer());
        dispatcher.AddListener(GamePlayMsg.RestartGame, _ => StartHintTimer());
    }

    /// <summary>The block showing the hint, or null.</summary>
    public BlockEntity? HintBlock => mHintBlock;

    /// <summary>Whether a hint is due.</summary>
    public bool IsTimerPending => mHintTimer is not null;

    public void StartHintTimer()
    {
        StopHintTimer();
        mHintTimer = TimerUtil.GlobalTimer.AddTimer(HINT_DELAY, _ =>
        {
            mHintTimer = null;
            ShowHint();
        });
    }

    public void StopHintTimer()
    {
        HideHint();
        if (mHintTimer is not null)
        {
            TimerUtil.GlobalTimer.RemoveTimer(mHintTimer);
            mHintTimer = null;
        }
    }

    /// <summary>Stops the hint block's pulse and forgets it.</summary>
    public void HideHint()
    {
        mHintBlock?.StopHintAni();
        mHintBlock = null;
    }

    /// <summary>Pulses the first block, x-major, that would merge if moved up or left; none when no such block exists.</summary>
    public void ShowHint()
    {
        mHintBlock?.StopHintAni();
        mHintBlock = null;
        if (mWorld.blockMergeSys.GetFirstSlideCell() is { } cell && mWorld.board.GetBlock(cell) is { } block)
        {
            mHintBlock = block;
            block.PlayHintAni();
        }
    }
}
