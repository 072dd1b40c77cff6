using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM101_basicInfo;
using Tessera.Engine.Toolkit;
using Tessera.Engine.Tweening;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Ui.TopBar;

/// <summary>
/// The top bar: the credit, PayPal and phone-prize counters, the best score with its block, and
/// on the board the score, the moves as five hearts and the pause button. When it binds it
/// publishes its counters to <see cref="RewardConst"/> as the targets of every reward flight.
/// </summary>
public sealed class TitleBarUI : ShellWindow<TitleBarUICtrl, com_basicInfo>, ITrialCountdownView
{
    /// <summary>Seconds the PayPal counter takes to count a payout down to 0.00.</summary>
    public const float RedeemAnimTime = 1f;

    /// <summary>The five move hearts.</summary>
    public const int HeartCount = 5;

    public TitleBarModel? model;

    /// <summary>True on the board and in the activity opened from the bar; decides what Back does.</summary>
    public bool isGameScene;

    public TitleBarUI(TitleBarUICtrl ctrl)
        : base(ctrl, UIConst.TitleBarUI)
    {
    }

    /// <summary>The bar's parts, all inside the root's one child.</summary>
    public com_propertyInfo Info => ui.com_Info;

    public void UpdateCredits() => Info.com_coins.text_coin.Text = PreferencesMgr.Instance.credit.ToString(CultureInfo.InvariantCulture);

    public void UpdatePhone() => Info.com_phone.iphoneValue.Text = PreferencesMgr.Instance.iphoneValue.ToString(CultureInfo.InvariantCulture);

    public void UpdateGpCard(object? payload = null)
    {
        var giftSwitch = CommonGlobal.Instance.GiftSwitch;
        Info.com_gpCard.Visible = giftSwitch;
        Info.ppkbg.Visible = giftSwitch;
        Info.com_gpCard.text_coin.Text = FormatPaypal(GpCardCtrl.Instance?.CurReward ?? 0f);
    }

    public void UpdateIphone(int page) => Info.ipone.SelectedIndex = page;

    public void UpdateBestScore()
    {
        var prefs = PreferencesMgr.Instance;
        Info.com_maxScores.text_coin.Text = Math.Floor(prefs.max_score).ToString(CultureInfo.InvariantCulture);
        var block = Info.com_maxScores.com_block;
        block.text_block.Text = prefs.highestNumber.ToString(CultureInfo.InvariantCulture);
        if (MmGlobalCtrl.instance is not null)
        {
            block.img_block_2.Url = MmGlobalCtrl.GetUrlNumber(prefs.highestNumber);
        }
    }

    /// <summary>
    /// Shows or hides the board's groups; the seasonal button follows the activity's switch and
    /// the gift switch, and the PayPal button shows its countdown only during the trial.
    /// </summary>
    public void SetGroup(bool isActive)
    {
        Info.vipGroup.Visible = isActive;
        Info.taskDay.Visible = isActive;
        Info.com_activity.Visible = IsActivityShown();

        var trial = CommonGlobal.Instance.GiftSwitch && MMGlobal.Instance.IsLess3Day && PreferencesMgr.Instance.isOpenThisModel == 1;
        var payple = Info.btn_payple;
        payple.timeScale.Visible = trial;
        payple.isOver3Day.SelectedIndex = trial && PreferencesMgr.Instance.version != 0 ? 0 : 1;
    }

    public void SetStatus(int status) => Info.cont_uiStatus.SelectedIndex = status;

    public void UpdateCurrentScore(string score) => Info.currentScore.Text = score;

    /// <summary>Heart n shows while more than n-1 moves are left; the number never shows below 0.</summary>
    public void UpdateCurrentHP(int hp)
    {
        Image[] hearts = [Info.x1, Info.x2, Info.x3, Info.x4, Info.x5];
        for (var n = 0; n < HeartCount; n++)
        {
            hearts[n].Visible = hp > n;
        }

        Info.hpvalue.Text = Math.Max(0, hp).ToString(CultureInfo.InvariantCulture);
    }

    public void HpUpdate() => Info.hpanima.Play();

    /// <summary>The trial countdown on the PayPal button, written every second by the money controller.</summary>
    public void UpdateTimer(string text) => Info.btn_payple.timeScale.Text = text;

    public void UpdateBackState(bool enabled) => Info.btn_back.Touchable = enabled;

    public void SetGameScene(bool gameScene) => isGameScene = gameScene;

    /// <summary>Lifts the PayPal counter above every window, where it stays on screen.</summary>
    public void SetPaypleLayer() => UIMgr.Instance?.SetGObjectLayer((int)UILayerType.System, Info.com_gpCard);

    /// <summary>
    /// Counts the PayPal counter down from the amount paid out to 0.00, then returns it to the bar;
    /// it shows 0.00 until the next balance update.
    /// </summary>
    public void PlayRedeemAnim()
    {
        var gpCard = Info.com_gpCard;
        var from = (float)PreferencesMgr.Instance.newModelPaypalValue;
        gpCard.text_coin.Text = FormatPaypal(from);
        Tweens.Value(from, 0f, RedeemAnimTime, v => gpCard.text_coin.Text = FormatPaypal(v))
            .SetTarget(this)
            .OnComplete(() => UIMgr.Instance?.ResetGObjectLayer(gpCard));
    }

    /// <summary>Builds the day tasks when the stored list is empty.</summary>
    public void InitDayData() => LongTermRewardModel.BuildDayTaskList();

    /// <summary>Applies a progress event of the board to the day tasks.</summary>
    public void UpdateDayData(DayTaskDate progress) => LongTermRewardModel.ApplyDayTaskProgress(progress);

    public void OnBtnClick(UiEvent click)
    {
        var sender = click.Sender;
        if (sender == Info.btn_pause)
        {
            ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.GameMenuUI_Open, null);
        }
        else if (sender == Info.com_coins)
        {
            ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenRedeemUI, null);
        }
        else if (sender == Info.com_gpCard)
        {
            CashoutRouter.ShowGpCardWindow();
        }
        else if (sender == Info.btn_back)
        {
            OnBack();
        }
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM101_basicInfoBinder.PackageName;
        uiInfo.assetName = "com_basicInfo";
        uiInfo.layerType = UILayerType.Top;
    }

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.TitleBarModel) as TitleBarModel;

    protected override void OnBind()
    {
        base.OnBind();
        var info = Info;
        foreach (var button in new Button[] { info.btn_back, info.com_gpCard, info.com_coins, info.btn_pause })
        {
            button.Click.Add(OnBtnClick);
        }

        info.com_activity.Click.Add(OnActivityClick);
        info.btn_longtask.Click.Add(_ => ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.LongTermRewardUI_Open, null));
        info.btn_payple.Click.Add(_ => CashoutRouter.OpenFromPaypalButton());

        PublishFlyTargets();

        UpdateCredits();
        UpdatePhone();
        UpdateGpCard();
        UpdateIphone(0);
        UpdateBestScore();
        SetGroup(false);
        isGameScene = false;
        InitDayData();
        SetStatus(com_propertyInfo.Uistatus_main);
    }

    protected override void OnOpenBefore(object? args)
    {
        MMCtrl.Instance?.InitUI(null, this, null);
        var payple = Info.btn_payple;
        payple.Visible = MMGlobal.Instance.GiftSwitch;
        if (PreferencesMgr.Instance.version == 0)
        {
            payple.isOver3Day.SelectedIndex = 1;
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private static string FormatPaypal(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The seasonal activity's switch and the gift switch both on.</summary>
    private static bool IsActivityShown() => ChristmasSpinConstVOStatic.christmasOpenOrClose == 1 && CommonGlobal.Instance.GiftSwitch;

    /// <summary>The counters' places and parts, taken once: every reward flight aims at them.</summary>
    private void PublishFlyTargets()
    {
        var info = Info;
        RewardConst.CreditsText = info.com_coins.text_coin;
        RewardConst.CreditsPos = info.com_coins.img_icon.GetUIPos();
        RewardConst.CreditsHighestObj = info.com_coins;
        RewardConst.CreditsScaleObj = info.com_coins;
        RewardConst.PhoneText = info.com_phone.iphoneValue;
        RewardConst.GpCardText = info.com_gpCard.text_coin;
        RewardConst.GpCardPos = info.com_gpCard.img_icon.GetUIPos();
        RewardConst.GpCardPosMain = info.com_gpcardMain.GetUIPos();
        RewardConst.PhonePos = info.com_phone.endPos.GetUIPos();
        RewardConst.GpCardHighestObj = info.com_gpCard;
        RewardConst.GpCardScaleObj = info.com_gpCard;
        RewardConst.PhoneHighestObj = info.com_phone;
        RewardConst.PhoneScaleObj = info.com_phone;
    }

    /// <summary>From the activity opened on the board, back to the board; otherwise the feature windows close.</summary>
    private void OnBack()
    {
        UpdateIphone(0);
        if (isGameScene)
        {
            SetGroup(true);
            ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.C_CloseRedeemUI, null);
            ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, com_propertyInfo.Uistatus_game);
        }
        else
        {
            ctrl.ctrlDispatcher.Dispatch(CtrlMsg.BackToMain, null);
        }

        ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.MM_ChristmasActivityUI_Close, null);
        MMGlobal.Instance.SignCheck();
    }

    private void OnActivityClick(UiEvent click)
    {
        SetGroup(false);
        isGameScene = true;
        if (UIMgr.Instance?.IsExistUI(UIConst.FlightItemUI) == true)
        {
            ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.MM_FilghtItemUI_Close, null);
        }

        ctrl.uiCtrlDispatcher.Dispatch(UICtrlMsg.MM_ChristmasActivityUI_Open, null);
    }
}
