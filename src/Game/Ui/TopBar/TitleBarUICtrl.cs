using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.TopBar;

/// <summary>
/// The top bar's controller: it opens the bar when the game starts, where it stays for the whole
/// run, and hands the events of the board, the lobby and the money features to the bar. Handlers
/// that need the bar do nothing while none is held; the day tasks are built again on a new server
/// day whether or not the bar was just made.
/// </summary>
public sealed class TitleBarUICtrl : SingleWindowUICtrl<TitleBarUI>
{
    /// <summary>False while a credit animation counts the counter itself; credit changes then wait.</summary>
    public bool autoUpdateCredit = true;

    /// <summary>Opens the bar (made when none is held) and shows the phone display's normal page.</summary>
    public override void OpenUI(object? args)
    {
        base.OpenUI(args);
        ui?.UpdateIphone(0);
    }

    protected override TitleBarUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.TitleBarUI_Open;

    protected override uint CloseEvent => UICtrlMsg.TitleBarUI_Close;

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OpenUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.TitleBarUI_SetStatus, OnSetStatus);
        uiCtrlDispatcher.AddListener(UICtrlMsg.LongTermRewardReach, OnLongTermRewardReach);
        uiCtrlDispatcher.AddListener(UICtrlMsg.OpenPayple, OnOpenPayple);
        uiCtrlDispatcher.AddListener(UICtrlMsg.PlayTitleAnim, OnPlayTitleAnim);
        uiCtrlDispatcher.AddListener(UICtrlMsg.SetLayer, OnSetLayer);
        ctrlDispatcher.AddListener(CtrlMsg.AutoUpdateCredit, OnAutoUpdateCredit);
        ctrlDispatcher.AddListener(CtrlMsg.CreditUpdate, OnCreditUpdate);
        modelDispatcher.AddListener(ModelMsg.Database_UpdateCredit, OnCreditUpdate);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, OnUpdateGpCard);
        ctrlDispatcher.AddListener(CtrlMsg.Module_UpdatePPK, OnUpdateGpCard);
        ctrlDispatcher.AddListener(CtrlMsg.BeInvited, OnUpdateGpCard);
        ctrlDispatcher.AddListener(CtrlMsg.MM_UpdatePhone, OnUpdatePhone);
        ctrlDispatcher.AddListener(CtrlMsg.MM_AutoUpdateIphoneState, OnIphoneState);
        ctrlDispatcher.AddListener(CtrlMsg.MM_GameVipState, OnGameVipState);
        ctrlDispatcher.AddListener(CtrlMsg.MM_BackBtn, OnBackBtn);
        ctrlDispatcher.AddListener(CtrlMsg.Module_ScoreChange, OnScoreChange);
        ctrlDispatcher.AddListener(CtrlMsg.Module_HPChange, OnHPChange);
        ctrlDispatcher.AddListener(CtrlMsg.Module_HpUpdate, OnHpUpdate);
        ctrlDispatcher.AddPriorityListener(CtrlMsg.BestScore, OnBestScore);
        ctrlDispatcher.AddListener(CtrlMsg.MM_AutoUpdateBackState, OnAutoUpdateBackState);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OpenUI);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.TitleBarUI_SetStatus, OnSetStatus);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.LongTermRewardReach, OnLongTermRewardReach);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.OpenPayple, OnOpenPayple);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.PlayTitleAnim, OnPlayTitleAnim);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.SetLayer, OnSetLayer);
        ctrlDispatcher.RemoveListener(CtrlMsg.AutoUpdateCredit, OnAutoUpdateCredit);
        ctrlDispatcher.RemoveListener(CtrlMsg.CreditUpdate, OnCreditUpdate);
        modelDispatcher.RemoveListener(ModelMsg.Database_UpdateCredit, OnCreditUpdate);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_GiftSwitchChange, OnUpdateGpCard);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_UpdatePPK, OnUpdateGpCard);
        ctrlDispatcher.RemoveListener(CtrlMsg.BeInvited, OnUpdateGpCard);
        ctrlDispatcher.RemoveListener(CtrlMsg.MM_UpdatePhone, OnUpdatePhone);
        ctrlDispatcher.RemoveListener(CtrlMsg.MM_AutoUpdateIphoneState, OnIphoneState);
        ctrlDispatcher.RemoveListener(CtrlMsg.MM_GameVipState, OnGameVipState);
        ctrlDispatcher.RemoveListener(CtrlMsg.MM_BackBtn, OnBackBtn);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_ScoreChange, OnScoreChange);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_HPChange, OnHPChange);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_HpUpdate, OnHpUpdate);
        ctrlDispatcher.RemovePriorityListener(CtrlMsg.BestScore, OnBestScore);
        ctrlDispatcher.RemoveListener(CtrlMsg.MM_AutoUpdateBackState, OnAutoUpdateBackState);
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    /// <summary>Hands a payload of the expected kind to the held bar; another payload, or no bar, does nothing.</summary>
    private void WithView<T>(object? payload, Action<TitleBarUI, T> apply)
    {
        if (payload is T value && ui is { } view)
        {
            apply(view, value);
        }
    }

    private void OnSetStatus(object? payload) => WithView<int>(payload, static (view, status) => view.SetStatus(status));

    private void OnLongTermRewardReach(object? payload) => WithView<DayTaskDate>(payload, static (view, progress) => view.UpdateDayData(progress));

    private void OnOpenPayple(object? payload) => CashoutRouter.ShowGpCardWindow();

    private void OnPlayTitleAnim(object? payload) => ui?.PlayRedeemAnim();

    private void OnSetLayer(object? payload) => ui?.SetPaypleLayer();

    /// <summary>
    /// A credit animation counts the counter while the flag is off; when it is on again the
    /// counter shows the balance the server holds.
    /// </summary>
    private void OnAutoUpdateCredit(object? payload)
    {
        if (payload is not bool value)
        {
            return;
        }

        autoUpdateCredit = value;
        if (value)
        {
            ui?.UpdateCredits();
        }
    }

    private void OnCreditUpdate(object? payload)
    {
        if (autoUpdateCredit)
        {
            ui?.UpdateCredits();
        }
    }

    private void OnUpdateGpCard(object? payload) => ui?.UpdateGpCard(payload);

    private void OnUpdatePhone(object? payload) => ui?.UpdatePhone();

    private void OnIphoneState(object? payload) => WithView<int>(payload, static (view, page) => view.UpdateIphone(page));

    private void OnGameVipState(object? payload) => WithView<bool>(payload, static (view, active) => view.SetGroup(active));

    private void OnBackBtn(object? payload) => WithView<bool>(payload, static (view, gameScene) => view.SetGameScene(gameScene));

    private void OnScoreChange(object? payload) => WithView<int>(payload, static (view, score) => view.UpdateCurrentScore(score.ToString(CultureInfo.InvariantCulture)));

    private void OnHPChange(object? payload) => WithView<int>(payload, static (view, hp) => view.UpdateCurrentHP(hp));

    private void OnHpUpdate(object? payload) => ui?.HpUpdate();

    private void OnBestScore(object? payload) => ui?.UpdateBestScore();

    private void OnAutoUpdateBackState(object? payload)
    {
    }

    /// <summary>A new server day: the day's tasks are built at once from the table then in force.</summary>
    private void OnServerNewDays(object? payload) => LongTermRewardModel.RenewDayTaskList();
}
