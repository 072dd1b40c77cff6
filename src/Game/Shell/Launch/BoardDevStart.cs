using ProjectApp.Board.World;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Events;

namespace ProjectApp.Shell.Launch;

/// <summary>
/// The development switch "--board": the game's start-up, then, once the game has started, the
/// board on its own on a seeded board, so that the board can be seen and played without a lobby.
/// It does the lobby's part of entering the board; the world draws its own background.
/// </summary>
public static class BoardDevStart
{
    public const string Switch = "--board";

    /// <summary>The board every "--board" run deals, so that what one player sees another can repeat.</summary>
    public const int DefaultSeed = 19;

    /// <summary>The start hook of "--board": the whole start-up, then the board once the game has started.</summary>
    public static void Main(int seed = DefaultSeed, Action<GamePlayWorld>? opened = null)
    {
        MainLauncher.Main();
        CtrlDispatcher.Instance.AddOnceListener(CtrlMsg.Game_Start, _ =>
        {
            var world = Open(seed);
            opened?.Invoke(world);
        });
    }

    /// <summary>
    /// Seeds the engine's random source and enters the board as the lobby does, which makes the
    /// board and closes the lobby's background; the tables are the boot's.
    /// </summary>
    public static GamePlayWorld Open(int seed)
    {
        EngineRandom.InitState(seed);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterCoreGame, null);
        return GamePlayWorld.Current ?? throw new InvalidOperationException("Entering the board made no board.");
    }
}
