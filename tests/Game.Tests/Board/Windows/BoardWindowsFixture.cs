using ProjectApp.Board;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Board.Windows;

/// <summary>
/// The board with its own windows: the first game's tutorial closed as the player's OK does, a
/// platform channel that records its calls and has a video ready, and the board's follow-up events
/// recorded with the engine time they came at.
/// </summary>
public sealed class BoardWindowsFixture : IDisposable
{
    public BoardWindowsFixture(Action? beforeWorld = null)
    {
        Board = new BoardFixture(windows: true, beforeWorld: () =>
        {
            foreach (var (id, name) in new[] { (GamePlayMsg.GameOver, "gameover"), (GamePlayMsg.RevivalGame, "revival"), (GamePlayMsg.RestartGame, "restart") })
            {
                GamePlayDispatcher.Instance.AddListener(id, _ => Heard.Add((name, Now)));
            }

            foreach (var (id, name) in new[] { (CtrlMsg.ExitCoreGame, "exit"), (CtrlMsg.BackToMain, "main"), (CtrlMsg.BestScore, "best") })
            {
                CtrlDispatcher.Instance.AddListener(id, _ => Heard.Add((name, Now)));
            }

            UICtrlDispatcher.Instance.AddListener(UICtrlMsg.MainUI_Open, _ => Heard.Add(("lobby", Now)));
            beforeWorld?.Invoke();
        });
        Channel.Init(Recorder);
        Ctrl<ProjectApp.Board.Windows.Tutorial.TutorialUICtrl>().CloseUI(null);
        Engine.StepSeconds(0.5);
        Heard.Clear();
    }

    public BoardFixture Board { get; }

    public EngineFixture Engine => Board.Engine;

    public RecordingChannel Recorder { get; } = new();

    /// <summary>What the board and the windows raised, with the time each came.</summary>
    public List<(string Name, double At)> Heard { get; } = [];

    public double Now => Engine.Runtime.Clock.Time;

    public IEnumerable<string> HeardNames => Heard.Select(h => h.Name).Where(n => n != "best");

    public static T Ctrl<T>()
        where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(typeof(T).Name)!;

    /// <summary>Taps a control of an open window once its open animation has ended.</summary>
    public void Tap(Element control)
    {
        Engine.StepSeconds(0.35);
        Engine.Tap(control);
    }

    /// <summary>The video the player started ends: watched to its reward or closed early.</summary>
    public void EndVideo(bool rewarded)
    {
        NativeSide.Raise(Engine.Runtime, "onVideoAdOpen", "wheel");
        Engine.Step();
        if (rewarded)
        {
            NativeSide.Raise(Engine.Runtime, "onVideoAdRewarded", "wheel");
            Engine.Step();
        }

        NativeSide.Raise(Engine.Runtime, "onVideoAdClosed", "wheel");
        Engine.Step(2);
    }

    public void Dispose() => Board.Dispose();
}
