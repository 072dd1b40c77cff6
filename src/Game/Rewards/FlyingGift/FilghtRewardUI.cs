using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.Platform.Statistics;
using ProjectApp.Rewards.Bindings.MM307_FlightReward;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Vantric.Core.UI;

namespace ProjectApp.Rewards.FlyingGift;

/// <summary>
/// The flying gift's reward window: coins or a PayPal amount that grow with the gifts of the kind
/// taken today; collecting needs a rewarded video, giving up shows an interstitial. A gift counts
/// among the day's when the server has accepted its reward.
/// </summary>
public sealed class FilghtRewardUI : ShellWindow<FilghtRewardUICtrl, com_FilghtReward>
{
    /// <summary>The report tags of the two rewarded videos.</summary>
    public const string PayPalVideoTag = "big_ppkGift";
    public const string CoinVideoTag = "big_coinGift";

    /// <summary>The PayPal amount offered, in dollars.</summary>
    public float mppkReward;

    /// <summary>The coins offered.</summary>
    public int mCoinReward;

    public FilghtRewardUI(FilghtRewardUICtrl ctrl)
        : base(ctrl, UIConst.FilghtRewardUI)
    {
    }

    /// <summary>Whether the window offers PayPal money: its PayPal page with the gift switch on.</summary>
    public bool IsPayPal => ui.ppkOrCoin.SelectedIndex == com_FilghtReward.PpkOrCoin_ppk && CommonGlobal.Instance.GiftSwitch;

    /// <summary>The offer of a gift kind.</summary>
    public void SetType(int type)
    {
        ui.ppkOrCoin.SelectedIndex = type != FlyingGiftRules.CoinKind ? com_FilghtReward.PpkOrCoin_ppk : com_FilghtReward.PpkOrCoin_coin;
        SetUIDate();
    }

    /// <summary>The amount of the offer, from the day's counts of the kind.</summary>
    public void SetUIDate()
    {
        if (IsPayPal)
        {
            StatisticCtrl.Instance?.PayPal_impression();
            mppkReward = FlyingGiftRules.PayPalReward;
            ui.rewardValue.Text = "$" + mppkReward.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            mCoinReward = FlyingGiftRules.CoinReward;
            ui.rewardValue.Text = mCoinReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Asks for the rewarded video of the offer; the window stays as it is while it plays.</summary>
    public void GetReward()
    {
        if (IsPayPal)
        {
            StatisticCtrl.Instance?.PayPal_click();
            ChannelMgr.Instance.ShowMMVideoAd(OnPayPalVideo, PayPalVideoTag);
        }
        else
        {
            ChannelMgr.Instance.ShowMMVideoAd(OnCoinVideo, CoinVideoTag);
        }
    }

    /// <summary>Shows the game-back interstitial and closes; the day's counts stay.</summary>
    public void GiveUpReward()
    {
        ChannelMgr.Instance.ShowInterstitialAd(AdsConfig.InterstitialAd_GameBack, null);
        ctrl.CloseUI(null);
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM307_FlightRewardBinder.PackageName;
        uiInfo.assetName = "com_FilghtReward";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        ui.btn_getReward.Click.Set(GetReward);
        ui.btn_giveUp.Click.Set(GiveUpReward);
    }

    // The balance counts up to the new amount from the icon; when the flight ends the money is
    // credited and the window closes.
    private void OnPayPalVideo(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        var amount = mppkReward;
        MMGlobal.Instance.BuildRewardAni()
            .GpCard(amount)
            .Start(ui.icon.GetUIPos())
            .TransparentMask()
            .Show(() =>
            {
                GpCardCtrl.Instance?.SpecifiedFetchReward(amount, string.Empty, false, (applied, _) => CountIf(applied, payPal: true), MoneyFeature.FlyingGift);
                ctrl.CloseUI(null);
            });
    }

    private void OnCoinVideo(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        var amount = mCoinReward;
        var credit = PreferencesMgr.Instance.credit;
        MMGlobal.Instance.BuildRewardAni()
            .Credits(credit, credit + amount)
            .TransparentMask()
            .Show(() =>
            {
                var row = OtherRewardConstVOModel.Instance.GetVO(OtherRewardConstVOKey.bigRewardRange);
                var pos = PreferencesMgr.GetSettingPos(row, OtherRewardConstVOModel.Instance.VOName, OtherRewardConstVOStaticKey.bigRewardRange, OtherRewardConstVOField.staticValue);
                PreferencesMgr.Instance.SaveCredit(amount, pos, MoneyFeature.FlyingGift, (applied, _) => CountIf(applied, payPal: false));
                ctrl.CloseUI(null);
            });
    }

    private static void CountIf(bool applied, bool payPal)
    {
        if (!applied)
        {
            return;
        }

        var prefs = PreferencesMgr.Instance;
        if (payPal)
        {
            prefs.BigGiftGetPayPalCount = prefs.bigGiftGetPayPalCount + 1;
        }
        else
        {
            prefs.BigGiftGetCoinCount = prefs.bigGiftGetCoinCount + 1;
        }

        prefs.ImmediatelySendSave(null);
    }
}
