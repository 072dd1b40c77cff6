using ProjectApp.Board.World;
using ProjectApp.Rewards.Lobby;
using ProjectApp.Shell.Launch;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.TestSupport;

/// <summary>
/// A start hook that plays as a player does: the game's start-up, then, once the lobby is shown,
/// the windows its start opens over it closed and the lobby's play pressed on a seeded board, so
/// that every such run deals the same board.
/// </summary>
public static class LobbyPlay
{
    /// <summary>The seed of the board every such run deals.</summary>
    public const int DefaultSeed = 19;

    public static void Main(int seed = DefaultSeed, Action<GamePlayWorld>? opened = null) =>
        ToLobby(lobby =>
        {
            EngineRandom.InitState(seed);
            UiToolkit.Current.Stage.Tap(lobby.ui.btn_play);
            opened?.Invoke(GamePlayWorld.Current ?? throw new InvalidOperationException("The lobby's play did not open the board."));
        });

    /// <summary>
    /// The game's start-up up to the lobby, free of the windows its start opened over it; then
    /// <paramref name="shown"/> runs with the lobby on the main thread.
    /// </summary>
    public static void ToLobby(Action<MainUI> shown)
    {
        MainLauncher.Main();
        CtrlDispatcher.Instance.AddOnceListener(CtrlMsg.Game_Start, _ =>
        {
            // The loading window still covers the lobby while the game starts; it closes in the same call.
            var runtime = Runtime.Current;
            runtime.Post(() =>
            {
                var lobby = (ModuleMgr.Instance.GetUICtrl(UICtrlConst.MainUICtrl) as MainUICtrl)?.ui
                    ?? throw new InvalidOperationException("The lobby did not open at the game's start.");

                // The windows the start opened over the lobby take touches until their closing animations have ended.
                var covering = StartUpWindows.CloseSignIn();
                void Show()
                {
                    if (covering.Any(static c => !c.IsDisposed))
                    {
                        runtime.Post(Show);
                        return;
                    }

                    shown(lobby);
                }

                Show();
            });
        });
    }
}
