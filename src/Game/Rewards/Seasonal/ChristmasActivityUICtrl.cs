using System.Globalization;
using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Audio;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.Seasonal;

/// <summary>
/// The seasonal activity: its window, the persisted sign-in days and tasks, the day's reset and
/// the granting of phone points and of the wheel's PayPal amounts. Phone points are kept in the
/// preferences only; a PayPal amount goes to the server citing the wheel cell it landed on.
/// </summary>
public sealed class ChristmasActivityUICtrl : SingleWindowUICtrl<ChristmasActivityUI>
{
    /// <summary>The sound of every reward of the activity.</summary>
    public const string GetIphoneSound = "getIphone";

    /// <summary>The sign-in days and the tasks a list holds.</summary>
    public const int SignDays = 7;
    public const int TaskCount = 5;

    /// <summary>A task's <see cref="ChristmasTaskDate.taskState"/>: the level not reached, reached and claimable, claimed.</summary>
    public const int TaskLocked = 0;
    public const int TaskClaimable = 1;
    public const int TaskClaimed = 2;

    // The top bar's page of the phone counter while the window is open, and after.
    private const int PhonePageOpen = 1;
    private const int PhonePageClosed = 0;

    // The tips toast's icon: the PayPal mark, the phone.
    private const int PayPalTipIcon = 1;
    private const int PhoneTipIcon = 2;

    private const int TitleBarFeatureStatus = 1;

    /// <summary>The model, fetched as the controller initialises.</summary>
    public ChristmasActivityModel? model;

    protected override uint OpenEvent => UICtrlMsg.MM_ChristmasActivityUI_Open;

    protected override uint CloseEvent => UICtrlMsg.MM_ChristmasActivityUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Opens the window with the top bar's feature mode and its phone page; the banner hides. A request while it is open is dropped.</summary>
    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        uiCtrlDispatcher.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, TitleBarFeatureStatus);
        ctrlDispatcher.Dispatch(CtrlMsg.MM_AutoUpdateIphoneState, PhonePageOpen);
        ChannelMgr.Instance.HideMMBanner();
        base.OpenUI(args);
    }

    /// <summary>
    /// Closes the window. Its own lamp chase stops there, and a chase cut short still grants what
    /// its draw chose; the other routines of the shared host go on. Then the top bar's phone page
    /// goes back and the interstitial of a way back shows.
    /// </summary>
    public override void CloseUI(object? args)
    {
        if (ui is not { } window || window.isClose)
        {
            return;
        }

        window.CutChase();
        base.CloseUI(args);
        ctrlDispatcher.Dispatch(CtrlMsg.MM_AutoUpdateIphoneState, PhonePageClosed);
        ChannelMgr.Instance.ShowMMGameBackInterstitialAd(null);
    }

    /// <summary>Fills a sign list that has not exactly seven days with seven fresh ones; a missing list is left alone.</summary>
    public void InitSignDatas()
    {
        var list = Prefs.ChristmasSignsList;
        if (list is null || list.Count == SignDays)
        {
            return;
        }

        list.Clear();
        for (var day = 0; day < SignDays; day++)
        {
            list.Add(new ChristmasSigns { day = day });
        }

        Prefs.SaveChristmasSignsList();
    }

    /// <summary>Fills a task list that has not exactly five tasks with five fresh ones; a missing list is left alone.</summary>
    public void InitTaskData()
    {
        var list = Prefs.ChristmasTaskList;
        if (list is null || list.Count == TaskCount)
        {
            return;
        }

        list.Clear();
        for (var task = 0; task < TaskCount; task++)
        {
            list.Add(new ChristmasTaskDate { christmasTaskID = task });
        }

        Prefs.SaveChristmasTaskList();
    }

    /// <summary>The new server day: the day's spins and sign-in start again; the days claimed, the tasks and the meter carry over.</summary>
    public void ResetPreferencesDate()
    {
        Prefs.ChristmasSpinCount = 0;
        Prefs.ChristmasIsSign = false;
        Prefs.ImmediatelySendSave(null);
    }

    /// <summary>Each unclaimed task is claimable once the best number ever reached passes its level; the list is saved and an open window shows it.</summary>
    public void UpdateTaskState(object? param = null)
    {
        var list = Prefs.ChristmasTaskList;
        if (list is null)
        {
            return;
        }

        var rows = ChristmasActivityModel.GetChristmasTaskVVoList();
        var best = Prefs.allTimeHighestNumber;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].taskState == TaskClaimed)
            {
                continue;
            }

            list[i].taskState = i < rows.Count && best >= rows[i].passLevel ? TaskClaimable : TaskLocked;
        }

        Prefs.SaveChristmasTaskList();
        ui?.UpdateTask(false);
    }

    /// <summary>The state of task <paramref name="index"/>; 0 without the list or past its end.</summary>
    public int CheckTaskState(int index)
    {
        var list = Prefs.ChristmasTaskList;
        return list is not null && index >= 0 && index < list.Count ? list[index].taskState : TaskLocked;
    }

    /// <summary>Marks task <paramref name="index"/> claimed and saves the list.</summary>
    public void FinishGetReward(int index)
    {
        var list = Prefs.ChristmasTaskList;
        if (list is not null && index >= 0 && index < list.Count)
        {
            list[index].taskState = TaskClaimed;
        }

        Prefs.SaveChristmasTaskList();
    }

    /// <summary>
    /// Grants phone points: the sound, the tips toast with the phone, the flight from
    /// <paramref name="startPos"/>; when it lands the meter takes them (held within 0 to 100), and
    /// the wheel's share too for a wheel reward (never held).
    /// </summary>
    public void GetPhoneReward(Vector2 startPos, float reward, bool isSpinReward)
    {
        AudioMgr.Instance?.PlayDynamicEffect(GetIphoneSound, 0f);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenTipsUI, "+" + reward.ToString("0.00", CultureInfo.InvariantCulture));
        uiCtrlDispatcher.Dispatch(UICtrlMsg.MM_IndexTipsUI, PhoneTipIcon);
        MMGlobal.Instance.BuildRewardAni().GetIPhone(reward).Start(startPos).TransparentMask().Show(() =>
        {
            Prefs.IphoneValue = Math.Clamp(Prefs.iphoneValue + reward, 0f, ChristmasActivityModel.FullMeter);
            if (isSpinReward)
            {
                Prefs.ChristmasSpinPhoneValue = Prefs.christmasSpinPhoneValue + reward;
            }

            Prefs.ImmediatelySendSave(null);
            ctrlDispatcher.Dispatch(CtrlMsg.MM_UpdatePhone, null);
            if (ui is { isClose: false } window)
            {
                window.UpdatePhoneValue();
            }
        });
    }

    /// <summary>
    /// Grants the wheel's PayPal amount: it is sent citing the cell the chase landed on, and when
    /// the server has applied it the sound, the tips toast and the flight to the balance follow.
    /// Nothing shows when the limits forbid it or the server refuses it.
    /// </summary>
    public void GetSpinReward(Vector2 startPos, float dayReward, int cellIndex)
    {
        var cells = ChristmasActivityModel.GetVoList();
        if (GpCardCtrl.Instance is not { } money || cellIndex < 0 || cellIndex >= cells.Count)
        {
            LogUtil.LogWarning("[ChristmasActivityUICtrl] no PayPal cell " + cellIndex.ToString(CultureInfo.InvariantCulture) + " to pay from");
            return;
        }

        var sent = money.FetchReward(dayReward, string.Empty, cells[cellIndex], ChristmasSpinVOField.reward, false, (applied, _) =>
        {
            if (!applied)
            {
                return;
            }

            AudioMgr.Instance?.PlayDynamicEffect(GetIphoneSound, 0f);
            uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenTipsUI, "+" + dayReward.ToString(CultureInfo.InvariantCulture));
            uiCtrlDispatcher.Dispatch(UICtrlMsg.MM_IndexTipsUI, PayPalTipIcon);
            var balance = money.CurReward;
            MMGlobal.Instance.BuildRewardAni().GpCard(balance - dayReward, balance).Start(startPos).IsMainUI(true).TransparentMask().Show(null);
        });
        if (sent)
        {
            Prefs.ImmediatelySendSave(null);
        }
    }

    protected override ChristmasActivityUI CreateUI() => new(this);

    protected override void OnInit() => model = ChristmasActivityModel.Current;

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher.AddListener(CtrlMsg.MM_UpdateTask, UpdateTaskState);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.BackToMain, OnBackToMain);
        ctrlDispatcher.RemoveListener(CtrlMsg.MM_UpdateTask, UpdateTaskState);
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
    }

    private void OnBackToMain(object? args)
    {
        if (ui is null)
        {
            return;
        }

        CloseUI(null);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.MainUI_Open, null);
    }

    private void OnServerNewDays(object? args) => ResetPreferencesDate();

    private void OnGameStart(object? args)
    {
        InitSignDatas();
        InitTaskData();
    }
}
