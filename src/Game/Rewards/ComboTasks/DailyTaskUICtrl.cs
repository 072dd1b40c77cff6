using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Rewards.ComboTasks;

/// <summary>
/// The combo daily tasks' controller. At the end of a move the board hands it the move's combo;
/// the first unfinished task whose range holds it is completed: a congratulation offers the coins
/// tripled behind a rewarded video ("COIN x3") or plain ("COLLECT", shown 2 seconds after the
/// window opens), or, for a task that offers it, the PayPal card in their place. The coins are
/// asked of the server, one request of the row's reward per multiple, and fly to the counter when
/// it has answered. The task is counted and the board answered exactly once however the
/// completion ends; a combo no task takes is answered false at once.
/// </summary>
public sealed class DailyTaskUICtrl : SingleWindowUICtrl<DailyTaskUI>
{
    public const string DoubleTitle = "DOUBLE";
    public const string TripleTitle = "COIN x3";
    public const string CollectTitle = "COLLECT";

    /// <summary>The sound of the congratulation's opening.</summary>
    public const string SfxName = "super_merge";

    /// <summary>Seconds after the congratulation opens before "COLLECT" shows.</summary>
    public const float CollectDelaySeconds = 2f;

    /// <summary>Seconds in which the announced triple counts down to the plain amount.</summary>
    public const float CountDownSeconds = 0.5f;

    /// <summary>How many times the video's reward multiplies the task's coins.</summary>
    public const int VideoTimes = 3;

    public DailyTaskModel? model;

    /// <summary>The board's payload being handled.</summary>
    public TaskCompleteData? mData;

    protected override uint OpenEvent => UICtrlMsg.DailyTaskUI_Open;

    protected override uint CloseEvent => UICtrlMsg.DailyTaskUI_Close;

    /// <summary>The board's try at the end of a move: completes the task that takes the combo, or answers false at once.</summary>
    public void OnTryComplete(object? payload)
    {
        if (payload is not TaskCompleteData data)
        {
            return;
        }

        mData = data;
        if (Model()?.GetCanCompleteTaskVo(data) is { } row)
        {
            CompleteTask(row, data);
            return;
        }

        data.cb?.Invoke(false);
    }

    /// <summary>A new server day: every task's counter at 0.</summary>
    public void OnNewDayStart(object? args) => Model()?.ResetDailyTaskList();

    protected override DailyTaskUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.DailyTaskModel) as DailyTaskModel;

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.DailyTaskUI_TryComplete, OnTryComplete);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.DailyTaskUI_TryComplete, OnTryComplete);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }

    private DailyTaskModel? Model() => model ??= ModuleMgr.Instance.GetModel(ModelConst.DailyTaskModel) as DailyTaskModel;

    private void CompleteTask(BaseDailyTaskVO row, TaskCompleteData data)
    {
        var completion = new Completion(this, row, data);
        ChannelMgr.Instance.SendStatisticEvent("super_eliminate_times");
        var triple = BtnData<CommonCongratulationUICtrl>.VideoBtn(
            congratulation =>
            {
                if (completion.Take(congratulation))
                {
                    completion.Pay(congratulation, VideoTimes);
                    ChannelMgr.Instance.SendStatisticEvent("super_eliminate_double");
                }
            },
            DoubleTitle,
            null);
        triple.title = TripleTitle;
        var collect = BtnData<CommonCongratulationUICtrl>.NormalBtn(
            congratulation =>
            {
                if (!completion.Take(congratulation))
                {
                    return;
                }

                if (congratulation.ui is { } window)
                {
                    Tweens.Value(VideoTimes * row.reward, row.reward, CountDownSeconds, t => window.SetRewardText(MathF.Floor(t).ToString(CultureInfo.InvariantCulture)));
                }

                completion.Pay(congratulation, 1);
            },
            CollectTitle);
        var builder = MMGlobal.Instance.BuildCongratulation((VideoTimes * row.reward).ToString(CultureInfo.InvariantCulture))
            .AddFirstBtn(triple)
            .AddSecondBtn(collect)
            .OnOpen(HideCollectAWhile);
        if (row.hasGpCard)
        {
            builder.WithGpCard(false, true, _ => completion.End(), true);
        }

        builder.WithAudio(SfxName).Show(null, 0f, false);
    }

    // "COLLECT" hides as the window opens and shows 2 seconds later while that window is still open.
    private static void HideCollectAWhile(CommonCongratulationUICtrl congratulation)
    {
        if (congratulation.ui is not { } window || window.btn_second is not { } collect)
        {
            return;
        }

        collect.Visible = false;
        TimerUtil.GlobalTimer.AddTimer(CollectDelaySeconds, _ =>
        {
            if (ReferenceEquals(congratulation.ui, window) && !window.isClose)
            {
                collect.Visible = true;
            }
        });
    }

    // One completion of a task: its coins asked for once, and its count and the board's answer given once.
    private sealed class Completion(DailyTaskUICtrl owner, BaseDailyTaskVO row, TaskCompleteData data)
    {
        private bool m_Taken;
        private bool m_Ended;

        // The first coin button pressed takes the completion; a later press does nothing.
        public bool Take(CommonCongratulationUICtrl congratulation)
        {
            if (m_Taken)
            {
                return false;
            }

            m_Taken = true;
            congratulation.ui?.EnableClick(false);
            congratulation.ui?.SetRewardUrl(CommonCongratulationUI.OpenedBoxUrl);
            return true;
        }

        // Asks the server for the coins, one request of the row's reward per multiple, each with its
        // own operation id; what it applied flies from the congratulation to the counter.
        public void Pay(CommonCongratulationUICtrl congratulation, int times)
        {
            var waiting = times;
            var applied = 0;
            string? refusal = null;
            void Answered(bool ok, string? error)
            {
                if (ok)
                {
                    applied += row.reward;
                }
                else
                {
                    refusal ??= error;
                }

                if (--waiting == 0)
                {
                    Show(applied, refusal);
                }
            }

            for (var i = 0; i < times; i++)
            {
                if (!PreferencesMgr.Instance.SaveCredit(row.reward, row, BaseDailyTaskVOField.reward, MoneyFeature.ComboTask, Answered))
                {
                    Answered(false, null);
                }
            }
        }

        // Counts the task and answers the board true, once.
        public void End()
        {
            if (m_Ended)
            {
                return;
            }

            m_Ended = true;
            owner.Model()?.AddTaskCompleteTimes(row.id);
            data.cb?.Invoke(true);
        }

        private void Show(int applied, string? refusal)
        {
            if (applied <= 0)
            {
                if (!string.IsNullOrEmpty(refusal))
                {
                    MMGlobal.Instance.ShowTips(refusal);
                }

                Close();
                return;
            }

            var credit = PreferencesMgr.Instance.credit;
            MMGlobal.Instance.BuildRewardAni()
                .Credits(credit - applied, credit)
                .Start(RewardConst.CongratulationChestPos)
                .TransparentMask()
                .NeedMask(true)
                .Show(Close);
        }

        private void Close()
        {
            End();
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
        }
    }
}
