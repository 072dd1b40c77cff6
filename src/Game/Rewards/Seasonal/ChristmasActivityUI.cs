using System.Collections;
using System.Globalization;
using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Core;
using Tessera.Engine.Routines;
using Tessera.Engine.Toolkit;
using Vantric.Core.Audio;
using Vantric.Core.Routines;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.Seasonal;

/// <summary>
/// The seasonal window: the phone prize with its meter, the seven-day sign-in, the lamp-chase
/// wheel and the five level tasks in one list. Every claim but the day's free spins waits for a
/// rewarded video; the chase runs on the shared routine host and hands the drawn reward to the
/// controller when it stops.
/// </summary>
public sealed class ChristmasActivityUI : ShellWindow<ChristmasActivityUICtrl, com_ChristmasActivity>
{
    public const string NotMetText = "Conditions not met!";
    public const string OutOfStockText = "IPhone out of stock!";
    public const string ComeTomorrowText = "Please come tomorrow!";
    public const string TaskNotMetText = "Condition not met!";
    public const string NoMoreSpinsText = "No more times Today!";
    public const string TodayText = "[color=#FFFF00]TODAY[/color]";
    public const string TomorrowText = "[color=#FFFF00]TOMORROW[/color]";

    /// <summary>The tags of the window's rewarded videos.</summary>
    public const string SignVideoTag = "christmas_signin";
    public const string TaskVideoTag = "christmas_mission";
    public const string SpinVideoTag = "christmas_luckyspin";

    private const string CellPictureUrl = "ui://" + MM510_ChristmasActivityBinder.PackageName + "/";

    /// <summary>The sections found in the list as the window binds.</summary>
    public com_prize prize = null!;
    public com_christmasSign sign = null!;
    public com_LouckSpin louck = null!;
    public com_longtask task = null!;

    /// <summary>The current chase step's wait, in seconds.</summary>
    public float waiTime = LampChase.StartWait;

    /// <summary>Where every reward flight of the window starts, in UI root coordinates.</summary>
    public Vector2 startPos;

    private Routine? m_Chase;

    // A claim's video is showing: further claim taps wait for its answer.
    private bool m_VideoShowing;

    public ChristmasActivityUI(ChristmasActivityUICtrl ctrl)
        : base(ctrl, UIConst.ChristmasActivityUI)
    {
    }

    public ChristmasActivityModel? model { get; private set; }

    /// <summary>Whether a lamp chase is running.</summary>
    public bool IsChasing => m_Chase is { IsDone: false };

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private IEnumerable<com_longtaskItem> TaskRows => [task.taskReward1, task.taskReward2, task.taskReward3, task.taskReward4, task.taskReward5];

    private IEnumerable<com_christmasSignItem> SignItems => [sign.daySign1, sign.daySign2, sign.daySign3, sign.daySign4, sign.daySign5, sign.daySign6, sign.daySign7];

    /// <summary>The wheel's cells in chase order.</summary>
    public IReadOnlyList<com_LouckSpinitem> Cells => [louck.reward0, louck.reward1, louck.reward2, louck.reward3, louck.reward4, louck.reward5, louck.reward6, louck.reward7];

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM510_ChristmasActivityBinder.PackageName;
        uiInfo.assetName = "com_ChristmasActivity";
        uiInfo.layerType = UILayerType.Normal;
        uiInfo.isTickUpdate = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIMask = false;
        uiInfo.isNeedUIAnimation = false;
    }

    protected override void OnInit() => model = ChristmasActivityModel.Current;

    protected override void OnBind()
    {
        base.OnBind();
        startPos = ui.spinPos.GetUIPos();
        var list = ui.activityLIst;
        prize = (com_prize)list.GetChildAt(0);
        prize.btn_get.isHasVideo.SelectedIndex = 0;
        prize.btn_get.getState.SelectedIndex = Prefs.iphoneValue >= ChristmasActivityModel.FullMeter ? btn_get.GetState_claim : btn_get.GetState_locked;
        prize.btn_get.Click.Set(OnGet);
        prize.com_title.androidOrIOSCtrl.SelectedIndex = 0;
        prize.com_title.btn_question.Click.Set(() => SetActiveGroup(true));

        sign = (com_christmasSign)list.GetChildAt(1);
        sign.btn_sign.signCtrl.SelectedIndex = Prefs.christmasIsSign ? 0 : 1;
        sign.btn_sign.Click.Set(ChristamasSign);

        louck = (com_LouckSpin)list.GetChildAt(2);
        louck.btn_spin.Click.Set(OnClickSpin);

        task = (com_longtask)list.GetChildAt(3);
        ctrl.UpdateTaskState();
    }

    protected override void OnOpen(object? args)
    {
        InitPrize();
        InitSigns();
        InitSpine();
        InitTask();
        ChannelMgr.Instance.HideMMBanner();
    }

    /// <summary>A press anywhere hides the explanation; the question button's click shows it again.</summary>
    public override void Update()
    {
        if (Runtime.Current.Input.PointerPressedThisFrame)
        {
            SetActiveGroup(false);
        }
    }

    public void InitPrize()
    {
        UpdatePhoneValue();
        SetActiveGroup(false);
    }

    public void InitSigns()
    {
        UpdateSignState();
        UpdatePos(Prefs.christmasIsSign);
    }

    public void InitTask() => UpdateTask(true);

    public void SetActiveGroup(bool isActive) => prize.com_title.explain.Visible = isActive;

    /// <summary>The meter's bar and its value out of 100.</summary>
    public void UpdatePhoneValue()
    {
        var value = Prefs.iphoneValue;
        SetFill(prize.jindu_Progress, value / ChristmasActivityModel.FullMeter);
        prize.jinduValue.Text = string.Format(CultureInfo.InvariantCulture, "{0}/100", value);
    }

    /// <summary>The prize button: the phone cannot be claimed below a full meter, and is out of stock at it.</summary>
    public void OnGet() => MMGlobal.Instance.ShowToast(Prefs.iphoneValue < ChristmasActivityModel.FullMeter ? NotMetText : OutOfStockText);

    /// <summary>The seven sign-in days: claimed ones marked, today's pulsing, the day after a claim reading tomorrow.</summary>
    public void UpdateSignState()
    {
        var rows = ChristmasActivityModel.GetSignsVoList();
        if (rows.Count == 0)
        {
            return;
        }

        var list = Prefs.ChristmasSignsList;
        var current = Prefs.curchristmasSignDay;
        var claimedToday = Prefs.christmasIsSign;
        var i = 0;
        foreach (var item in SignItems)
        {
            item.dayText.Text = DayText(i);
            item.rewardText.Text = i < rows.Count ? "x" + rows[i].reward.ToString(CultureInfo.InvariantCulture) : string.Empty;
            if (list is null || i >= list.Count)
            {
                break;
            }

            if (list[i].isFinish)
            {
                item.dayText.Text = DayText(i);
                item.finishSign.SelectedIndex = com_christmasSignItem.FinishSign_finished;
                item.signAnima.Stop();
            }
            else if (i == current && !claimedToday)
            {
                item.dayText.Text = TodayText;
                item.finishSign.SelectedIndex = com_christmasSignItem.FinishSign_today;
                item.signAnima.Play(-1, 0f, null);
            }
            else
            {
                item.finishSign.SelectedIndex = com_christmasSignItem.FinishSign_normal;
                item.signAnima.Stop();
            }

            if (i == current && claimedToday)
            {
                item.dayText.Text = TomorrowText;
            }

            i++;
        }
    }

    /// <summary>After today's sign-in the sign-in section moves below the others.</summary>
    public void UpdatePos(bool isFinishSign)
    {
        if (isFinishSign)
        {
            ui.activityLIst.SetChildIndex(sign, ui.activityLIst.ChildCount - 1);
        }
    }

    /// <summary>A cell's picture and range: "$low~$high" for a PayPal cell, "xlow~xhigh" for phone points.</summary>
    public static void SetItemDate(com_LouckSpinitem child, ChristmasSpinVO christmasSpinVO)
    {
        var range = christmasSpinVO.reward is { Length: >= 2 } r ? r : [0f, 0f];
        var low = range[0].ToString(CultureInfo.InvariantCulture);
        var high = range[1].ToString(CultureInfo.InvariantCulture);
        switch (christmasSpinVO.type)
        {
            case ChristmasActivityModel.PayPalType:
                child.imgType.Url = CellPictureUrl + "paypal";
                child.rewardValue.Text = "$" + low + "~$" + high;
                break;
            case ChristmasActivityModel.PhoneType:
                child.imgType.Url = CellPictureUrl + "ipone";
                child.rewardValue.Text = "x" + low + "~x" + high;
                break;
        }
    }

    /// <summary>The spin button: open while spins are left today, and behind a video once the free ones are spent.</summary>
    public void UpdateSpinBtnState()
    {
        var count = Prefs.christmasSpinCount;
        louck.btn_spin.spinContrl.SelectedIndex = count < ChristmasSpinConstVOStatic.christmasSpinMaxCount ? 1 : 0;
        louck.btn_spin.IsFree.SelectedIndex = count >= ChristmasSpinConstVOStatic.christmasSpinFreeCount ? 1 : 0;
    }

    public void SetBtnSpin(bool isActive)
    {
        louck.btn_spin.Touchable = isActive;
        ui.activityLIst.Touchable = isActive;
        SetBtnEnable(isActive);
    }

    public void SetBtnEnable(bool isActive)
    {
        sign.btn_sign.Touchable = isActive;
        foreach (var row in TaskRows)
        {
            row.btn_get.Touchable = isActive;
        }
    }

    /// <summary>The task rows: level, progress, points and each row's claim state by the task its page names.</summary>
    public void UpdateTask(bool isFirstEnter)
    {
        var rows = ChristmasActivityModel.GetChristmasTaskVVoList();
        if (rows.Count == 0)
        {
            return;
        }

        var best = Prefs.allTimeHighestNumber;
        var i = 0;
        foreach (var item in TaskRows)
        {
            if (i >= rows.Count)
            {
                break;
            }

            var row = rows[i];
            item.rewardNum.Text = "x" + row.reward.ToString(CultureInfo.InvariantCulture);
            item.progressText.Text = string.Format(CultureInfo.InvariantCulture, "Reach Level {0}", row.passLevel);
            item.imgText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Clamp(best, 0, Math.Max(0, row.passLevel)), row.passLevel);
            SetFill(item.jindu, row.passLevel > 0 ? best / (float)row.passLevel : 1f);
            item.btn_get.getState.SelectedIndex = Math.Clamp(ctrl.CheckTaskState(item.rewardID.SelectedIndex), 0, btn_get.GetState_claimed);
            item.btn_get.isHasVideo.SelectedIndex = 1;
            if (isFirstEnter)
            {
                var claimed = item;
                item.btn_get.Click.Set(() => CollectReward(claimed));
            }

            i++;
        }
    }

    /// <summary>Today's sign-in behind a video; a second claim the same day is told to come tomorrow.</summary>
    public void ChristamasSign()
    {
        if (Prefs.christmasIsSign)
        {
            MMGlobal.Instance.ShowToast(ComeTomorrowText);
            return;
        }

        ShowClaimVideo(SignVideoTag, () =>
        {
            ctrl.GetPhoneReward(startPos, ChristmasActivityModel.GetSignReward(), false);
            var list = Prefs.ChristmasSignsList;
            var day = Prefs.curchristmasSignDay;
            if (list is not null && day >= 0 && day < list.Count)
            {
                list[day].isFinish = true;
            }

            Prefs.SaveChristmasSignsList();
            Prefs.CurchristmasSignDay = day + 1;
            Prefs.ChristmasIsSign = true;
            Prefs.ImmediatelySendSave(null);
            sign.btn_sign.signCtrl.SelectedIndex = 0;
            UpdateSignState();
        });
    }

    /// <summary>A task row's claim: nothing once claimed, a toast before its level, else its points behind a video.</summary>
    public void CollectReward(com_longtaskItem item)
    {
        var index = item.rewardID.SelectedIndex;
        switch (ctrl.CheckTaskState(index))
        {
            case ChristmasActivityUICtrl.TaskClaimed:
                return;
            case ChristmasActivityUICtrl.TaskLocked:
                MMGlobal.Instance.ShowToast(TaskNotMetText);
                return;
        }

        ShowClaimVideo(TaskVideoTag, () =>
        {
            if (ctrl.CheckTaskState(index) != ChristmasActivityUICtrl.TaskClaimable)
            {
                return;
            }

            ctrl.GetPhoneReward(startPos, ChristmasActivityModel.GetTaskReward(index), false);
            ctrl.FinishGetReward(index);
            ctrl.UpdateTaskState();
        });
    }

    /// <summary>The wheel as the window opens: the controls back, a fresh draw from cell 0, the highlight on cell 0 and every cell's range.</summary>
    public void InitSpine()
    {
        SetBtnSpin(true);
        UpdateSpinBtnState();
        if (model is { } current)
        {
            current.curIndex = 0;
            current.lastIndex = 0;
            current.SetMaxCount();
        }

        var rows = ChristmasActivityModel.GetVoList();
        if (rows.Count == 0)
        {
            return;
        }

        var cells = Cells;
        louck.item_reward.Position = cells[0].Position;
        for (var i = 0; i < cells.Count && i < rows.Count; i++)
        {
            cells[i].rewardType.SelectedIndex = 1;
            SetItemDate(cells[i], rows[i]);
        }
    }

    /// <summary>A spin: refused once the day's spins are spent; free while free spins are left; else behind a video.</summary>
    public void OnClickSpin()
    {
        SetBtnSpin(false);
        var count = Prefs.christmasSpinCount;
        if (count >= ChristmasSpinConstVOStatic.christmasSpinMaxCount)
        {
            MMGlobal.Instance.ShowToast(NoMoreSpinsText);
            SetBtnSpin(true);
            UpdateSpinBtnState();
            return;
        }

        if (count < ChristmasSpinConstVOStatic.christmasSpinFreeCount)
        {
            StartRotate(true);
            return;
        }

        ChannelMgr.Instance.ShowMMVideoAd(
            rewarded =>
            {
                if (isClose)
                {
                    return;
                }

                if (rewarded)
                {
                    StartRotate(true);
                }
                else
                {
                    SetBtnSpin(true);
                }
            },
            SpinVideoTag);
    }

    /// <summary>Draws, counts the spin and starts the chase on the shared routine host; the spin counts from here, whatever follows.</summary>
    public void StartRotate(bool isRotate)
    {
        if (!isRotate || model is not { } current)
        {
            return;
        }

        current.SetMaxCount();
        Prefs.ChristmasSpinCount = Prefs.christmasSpinCount + 1;
        Prefs.ImmediatelySendSave(null);
        m_Chase = RoutineMgr.Instance?.StartRoutine(RotateTo());
    }

    /// <summary>Stops this window's running chase, if any, and grants what its draw chose.</summary>
    public void CutChase()
    {
        if (!IsChasing)
        {
            return;
        }

        RoutineMgr.Instance?.StopRoutine(m_Chase);
        m_Chase = null;
        FinishChase();
    }

    private IEnumerator RotateTo()
    {
        var current = model!;
        var cells = Cells;
        for (var step = current.lastIndex; step <= current.maxCount; step++)
        {
            waiTime = LampChase.StepWait(step, current.curIndex, current.maxCount, waiTime);
            louck.item_reward.Position = cells[LampChase.Cell(step)].Position;
            AudioMgr.Instance?.PlayDynamicEffect(AudioConst.Christmas_Spin, 0f);
            yield return new WaitForSeconds(waiTime);
        }

        m_Chase = null;
        FinishChase();
    }

    // The chase's end: the next chase starts from the landing cell's page, and the draw is paid.
    private void FinishChase()
    {
        if (model is not { } current)
        {
            return;
        }

        var landing = Cells[LampChase.Cell(current.maxCount)];
        louck.item_reward.Position = landing.Position;
        current.lastIndex = landing.icon_type.SelectedIndex;
        GetSpinReward();
    }

    private void GetSpinReward()
    {
        var current = model!;
        switch (current.GetRewardType())
        {
            case ChristmasActivityModel.PayPalType:
                ctrl.GetSpinReward(startPos, current.GetReward(ChristmasActivityModel.PayPalType), current.curIndex);
                break;
            case ChristmasActivityModel.PhoneType:
                ctrl.GetPhoneReward(startPos, current.GetReward(ChristmasActivityModel.PhoneType), true);
                break;
        }

        waiTime = LampChase.StartWait;
        UpdateSpinBtnState();
        SetBtnSpin(true);
    }

    // A claim's rewarded video; a second tap while it shows does nothing, and a video not watched to the end grants nothing.
    private void ShowClaimVideo(string tag, Action rewardedAction)
    {
        if (m_VideoShowing)
        {
            return;
        }

        m_VideoShowing = true;
        ChannelMgr.Instance.ShowMMVideoAd(
            rewarded =>
            {
                m_VideoShowing = false;
                if (rewarded && !isClose)
                {
                    rewardedAction();
                }
            },
            tag);
    }

    private static string DayText(int index) => string.Format(CultureInfo.InvariantCulture, "DAY{0}", index + 1);

    // A bar's fill: its width cut to the share, from its left end.
    private static void SetFill(Image bar, float share) => bar.Scale = new Vector2(Math.Clamp(share, 0f, 1f), 1f);
}
