using ProjectApp.Board.World;
using ProjectApp.State;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Logging;

namespace ProjectApp.Board.Systems;

/// <summary>
/// Writes the running game (score, moves, the 25 cells with their numbers and kinds) into the
/// player's preferences after every settled move, and restores it.
/// </summary>
public sealed class SaveSystem : BaseSystem
{
    private readonly GamePlayWorld mWorld;

    public SaveSystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.EndLastMerge, _ => SaveGame());
    }

    /// <summary>Saves the score, the moves and every block, x-major, and queues the board for the next upload.</summary>
    public void SaveGame()
    {
        var prefs = PreferencesMgr.Instance;
        prefs.LastGameScore = mWorld.gameUiSys.Score;
        prefs.LastGameHealth = mWorld.gameUiSys.Health;
        var list = prefs.LastGameBoardInfo;
        list.Clear();
        foreach (var block in mWorld.board.GetAllBlocks())
        {
            list.Add(new BlockInfo(block.cell, block.number, block.blockType));
        }

        prefs.SaveLastGameBoardInfo();
    }

    /// <summary>
    /// Restores the saved score, moves and blocks. A saved board that is not the whole board (one
    /// entry per cell, every cell on the board, numbers of at least 1, known kinds) is not
    /// restored: it is logged and false comes back, so the caller starts a new game.
    /// </summary>
    public bool LoadGame()
    {
        var prefs = PreferencesMgr.Instance;
        var saved = prefs.LastGameBoardInfo;
        if (!IsWholeBoard(saved))
        {
            LogUtil.LogWarningFormat("[SaveSystem]The saved board ({0} entries) is not a whole board; a new game starts", saved.Count);
            return false;
        }

        mWorld.gameUiSys.Score = prefs.lastGameScore;
        mWorld.gameUiSys.Health = prefs.lastGameHealth;
        mWorld.gameUiSys.UpdateHealth();
        mWorld.board.ClearBlocks();
        foreach (var info in saved)
        {
            mWorld.createBlockSys.Create(info.cell, info.number).blockType = info.type;
        }

        return true;
    }

    private bool IsWholeBoard(List<BlockInfo> saved)
    {
        var board = mWorld.board;
        var size = board.dimension;
        if (saved.Count != size * size)
        {
            return false;
        }

        var seen = new HashSet<Cell>();
        foreach (var info in saved)
        {
            if (info is null || !board.ContainCell(info.cell) || !seen.Add(info.cell) || info.number < 1 || !Enum.IsDefined(info.type))
            {
                return false;
            }
        }

        return true;
    }
}
