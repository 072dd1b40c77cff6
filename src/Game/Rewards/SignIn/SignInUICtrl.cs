using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.Rewards.Bindings.MM302_dailySignIn;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.SignIn;

/// <summary>
/// The controller of the daily sign-in window: when it may open, what it shows, the claim of
/// today's day and the day changes. A claim is taken once: the claim button takes no tap from the
/// first until the claim ends; the day is marked and the ladder moves on only when the server has
/// applied its reward, so a refused claim, or one waiting for the connection, leaves the day to
/// claim again.
/// </summary>
public sealed class SignInUICtrl : SingleWindowUICtrl<SignInUI>
{
    /// <summary>The tag of the claim's rewarded video.</summary>
    public const string VideoTag = "video_signup_double";

    public const string RefusedText = "The reward could not be claimed, please try again later.";

    private const string PictureUrlPrefix = "ui://" + MM302_dailySignInBinder.PackageName + "/";

    private bool m_Claiming;

    public SignInModel? model => SignInModel.Current;

    /// <summary>Whether a claim was tapped and has not ended: its advert is playing or the server has not answered.</summary>
    public bool IsClaiming => m_Claiming;

    protected override uint OpenEvent => UICtrlMsg.SignInUI_Open;

    protected override uint CloseEvent => UICtrlMsg.SignInUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The picture of a day's box by its index and reward type: a PayPal card or coins, larger towards the seventh day; empty past it.</summary>
    public static string GetIconUrl(int index, int rewardType)
    {
        var payPal = rewardType != SignInModel.CreditRewardType;
        return index switch
        {
            >= 0 and <= 2 => PictureUrlPrefix + (payPal ? "card_Paypal1" : "coin1"),
            >= 3 and <= 5 => PictureUrlPrefix + (payPal ? "card_Paypal1" : "coin2"),
            6 => PictureUrlPrefix + (payPal ? "card_Paypal2" : "coin3"),
            _ => string.Empty,
        };
    }

    /// <summary>A day's amount as shown: "$" and the amount for a PayPal day, the plain amount for credits.</summary>
    public static string RewardText(NewSignsVO row) =>
        row.rewardType == SignInModel.PayPalRewardType
            ? string.Format(CultureInfo.InvariantCulture, "${0}", row.reward)
            : row.reward.ToString(CultureInfo.InvariantCulture);

    /// <summary>True while today's day is unclaimed, a day of the ladder is left and the gift switch is on.</summary>
    public bool IsCanGetSignReward()
    {
        LogUtil.LogFormat("SignInUICtrl : PreferencesMgr.Instance.IsFinishSignCurDay = {0} , PreferencesMgr.Instance.CurSignDay = {1}", Prefs.isFinishSignCurDay, Prefs.curSignDay);
        return !Prefs.isFinishSignCurDay && Prefs.curSignDay <= SignInModel.DayCount && CommonGlobal.Instance.GiftSwitch;
    }

    /// <summary>Opens the window when today's day may be claimed; a window the window manager closed on its own is forgotten first.</summary>
    public override void OpenUI(object? args)
    {
        if (!IsCanGetSignReward())
        {
            return;
        }

        if (ui is { isClose: true })
        {
            ui = null;
        }

        base.OpenUI(args);
    }

    /// <summary>
    /// Closes the open window. On the first close of a trial day (the first three login days, the
    /// trial open to the player, a cash-out variant other than 0) it opens the PayPal trial window.
    /// </summary>
    public override void CloseUI(object? args)
    {
        if (ui is null || ui.isClose)
        {
            return;
        }

        base.CloseUI(args);
        if (!Prefs.isOpenModel && MMGlobal.Instance.IsLess3Day && Prefs.isOpenThisModel == 1 && Prefs.version != 0)
        {
            Prefs.IsOpenModel = true;
            Prefs.ImmediatelySendSave(null);
            uiCtrlDispatcher.Dispatch(UICtrlMsg.PaypalByTimerUI_Open, null);
        }
    }

    /// <summary>Fills the window from the table in force and the records: the six boxes, the seventh day's panel and the claim button's video mark.</summary>
    public void RefreshSignDate()
    {
        if (ui is not { } window || model is not { } current)
        {
            return;
        }

        var rows = current.GetVoList();
        if (rows.Count == 0)
        {
            return;
        }

        var view = window.ui;
        var boxes = view.com_map;
        com_box[] all = [boxes.com_box0, boxes.com_box1, boxes.com_box2, boxes.com_box3, boxes.com_box4, boxes.com_box5];
        for (var i = 0; i < all.Length; i++)
        {
            var box = all[i];
            var row = i < rows.Count ? rows[i] : rows[0];
            box.text_diamondNum.Text = RewardText(row);
            box.icon_loader.Url = GetIconUrl(i, row.rewardType);
            box.text_day.Text = string.Format(CultureInfo.InvariantCulture, "DAY {0}", i + 1);
            box.cont_showStatus.SelectedIndex = i + 1 == Prefs.curSignDay ? com_box.Showstatus_waitClaim : current.GetState(i);
        }

        var last = rows.Count - 1;
        view.Day7Icon.Url = GetIconUrl(last, rows[last].rewardType);
        view.cont_day7.SelectedIndex = current.GetState(last);
        view.text_lastDayReward.Text = RewardText(rows[last]);
        view.btn_doubleCoins.videoCtrl.SelectedIndex = current.GetCurVo() is { video: 1 } ? 1 : 0;
        view.btn_doubleCoins.Touchable = !m_Claiming;
    }

    /// <summary>
    /// The claim button: a day that needs a video pays only when the video rewards; a day with an
    /// interstitial pays when it ends, shown or not; any other day pays at once.
    /// </summary>
    public void Claim()
    {
        if (m_Claiming || ui is null || model is not { } current)
        {
            return;
        }

        m_Claiming = true;
        SetClaimable(false);
        if (current.IshasVideo())
        {
            ChannelMgr.Instance.ShowMMVideoAd(
                rewarded =>
                {
                    if (rewarded)
                    {
                        GetReward();
                    }
                    else
                    {
                        EndClaim();
                    }
                },
                VideoTag);
        }
        else if (current.IshasInterstitial())
        {
            ChannelMgr.Instance.ShowInterstitialAd(AdsConfig.InterstitialAd_GameBack, _ => GetReward());
        }
        else
        {
            GetReward();
        }
    }

    /// <summary>
    /// Sends today's reward, citing its day row's reward cell; when the server applies it the day
    /// is marked, the reward flies from the start marker and the window closes as it lands.
    /// </summary>
    private void GetReward()
    {
        if (model is not { } current || current.GetCurVo() is not { } row)
        {
            EndClaim();
            return;
        }

        var values = current.GetRewardTypeAndValue();
        var type = (int)values[0];
        var amount = values[1];
        bool sent;
        if (type == SignInModel.PayPalRewardType)
        {
            sent = GpCardCtrl.Instance?.FetchReward(amount, string.Empty, row, NewSignsVOField.reward, false, (applied, error) => Answered(applied, error, type, amount)) ?? false;
        }
        else if (type == SignInModel.CreditRewardType)
        {
            var credits = (int)amount;
            sent = Prefs.SaveCredit(credits, row, NewSignsVOField.reward, MoneyFeature.SignIn, (applied, error) => Answered(applied, error, type, credits));
        }
        else
        {
            EndClaim();
            return;
        }

        if (!sent)
        {
            Refused();
        }
    }

    // The server's answer to the claim; a day it paid before counts as paid, since a claim that waited in the outbox may have been applied since.
    private void Answered(bool applied, string? error, int type, float amount)
    {
        if (!applied && error != MoneyFeature.AlreadyPaidError)
        {
            Refused();
            return;
        }

        model?.UpdateState();
        m_Claiming = false;
        var start = ui?.startPos ?? default;
        var flight = MMGlobal.Instance.BuildRewardAni();
        if (type == SignInModel.PayPalRewardType)
        {
            var balance = GpCardCtrl.Instance?.CurReward ?? 0f;
            flight.GpCard(balance - amount, balance).IsMainUI(true);
        }
        else
        {
            var credit = Prefs.credit;
            flight.Credits(credit - (int)amount, credit);
        }

        flight.Start(start).TransparentMask().Show(() => CloseUI(null));
    }

    private void Refused()
    {
        MMGlobal.Instance.ShowToast(RefusedText);
        EndClaim();
    }

    private void EndClaim()
    {
        m_Claiming = false;
        SetClaimable(true);
    }

    private void SetClaimable(bool claimable)
    {
        if (ui is { } window && !window.isClose)
        {
            window.ui.btn_doubleCoins.Touchable = claimable;
        }
    }

    protected override SignInUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.MM_SignChangeState, RefreshSign);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnNewDaysByServer);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.MM_SignChangeState, RefreshSign);
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnNewDaysByServer);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
    }

    private void RefreshSign(object? args) => OpenUI(null);

    /// <summary>The game's start: the records are made when missing, and a finished ladder may start again.</summary>
    public void OnGameStart(object? args)
    {
        model?.InitSignDates();
        model?.CheckSignFinishAll();
    }

    /// <summary>A new server day opens today's claim again; the records are made when missing, and a finished ladder may start again.</summary>
    public void OnNewDaysByServer(object? args)
    {
        Prefs.IsFinishSignCurDay = false;
        Prefs.ImmediatelySendSave(null);
        model?.InitSignDates();
        model?.CheckSignFinishAll();
    }
}
