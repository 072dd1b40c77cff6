using ProjectApp.Board;
using ProjectApp.Rewards.RandomChest;
using ProjectApp.State;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Board;

/// <summary>
/// A seeded soak of the board with the combo tasks and the random chest on: every move's
/// end-of-move sequence ends, whichever button a player presses on the congratulation or the
/// chest, and whether each rewarded video pays out or is closed early.
/// </summary>
public sealed class BoardRewardsSoakTests : IDisposable
{
    private const int Moves = 500;

    // A move with a congratulation or a chest to answer settles well within a minute of play.
    private const int FramesPerMove = 3600;

    private const int AnswerAgainFrames = 180;

    private readonly BoardFixture m_Board = new(seed: 7, keepWindows: [UICtrlConst.DailyTaskUICtrl, UICtrlConst.RandomChestUICtrl]);
    private readonly RecordingChannel m_Channel = new();

    public BoardRewardsSoakTests()
    {
        Channel.Init(m_Channel);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.DailyTaskUI_TryComplete, _ => Tries++);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RandomChestUI_Open, _ => Chests++);
    }

    public void Dispose() => m_Board.Dispose();

    private int Tries { get; set; }

    private int Chests { get; set; }

    private static CommonCongratulationUICtrl Congratulation => (CommonCongratulationUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.CommonCongratulationUICtrl)!;

    private static RandomChestUICtrl Chest => (RandomChestUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.RandomChestUICtrl)!;

    [Fact]
    public void Five_hundred_moves_with_combo_tasks_and_chests_each_end_their_sequence()
    {
        var player = new Random(7);
        var congratulations = 0;
        var chestsAnswered = 0;

        for (var move = 0; move < Moves; move++)
        {
            var settled = m_Board.MovesSettled;
            var (from, to) = m_Board.RandomSwap(player);
            m_Board.Tap(from.x, from.y);
            m_Board.Tap(to.x, to.y);

            var frames = 0;
            var videos = m_Channel.CallsOf("showVideoAd").Count;
            // A window still open a while after its answer (a video closed early) is answered again.
            var nextAnswer = 0;
            while (!m_Board.HasSettledSince(settled))
            {
                Assert.True(frames++ < FramesPerMove, $"move {move}: its sequence never ended");
                m_Board.App.Step();

                if (m_Channel.CallsOf("showVideoAd").Count > videos)
                {
                    videos = m_Channel.CallsOf("showVideoAd").Count;
                    NativeSide.RaiseEach(m_Board.App, "soak", player.Next(4) == 0 ? ["onVideoAdOpen", "onVideoAdClosed"] : ["onVideoAdOpen", "onVideoAdRewarded", "onVideoAdClosed"]);
                }

                if (frames < nextAnswer)
                {
                    continue;
                }

                if (Congratulation.ui is { isClose: false } window && window.btn_second is { Visible: true } collect && window.btn_first is { } triple)
                {
                    nextAnswer = frames + AnswerAgainFrames;
                    congratulations++;
                    m_Board.Engine.Tap(player.Next(2) == 0 ? triple : collect);
                }

                if (Chest.ui is { isClose: false } chest && chest.ui.btn_get.Touchable)
                {
                    nextAnswer = frames + AnswerAgainFrames;
                    chestsAnswered++;
                    m_Board.Engine.Tap(player.Next(3) == 0 ? chest.ui.btn_giveUp : chest.ui.btn_get);
                }
            }

            if (m_Board.Figures.Health == 0)
            {
                GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);
            }
        }

        Assert.True(Tries > 0 && congratulations > 0, $"{Tries} tries, {congratulations} congratulations answered");
        Assert.True(Chests > 0 && chestsAnswered > 0, $"{Chests} chests, {chestsAnswered} answered");
        Assert.Empty(m_Board.Engine.Errors);
    }
}
