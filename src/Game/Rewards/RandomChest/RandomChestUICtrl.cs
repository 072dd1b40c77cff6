using System.Globalization;
using ProjectApp.Board.Props;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.Rewards.Bindings.G502_randomChest;
using ProjectApp.State;
using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.RandomChest;

/// <summary>
/// The random chest's controller: it opens the chest window for the board's end-of-move sequence
/// and calls that sequence's callback exactly once, when the chest has paid, when it is given up
/// and when it can pay nothing. A watched video opens the chest: the PayPal amount shown at
/// opening, or a row drawn by weight that pays credits (through the server, citing the row) or
/// one prop.
/// </summary>
public sealed class RandomChestUICtrl : SingleWindowUICtrl<ChestUI>
{
    /// <summary>The tag of the rewarded video in the advert analytics.</summary>
    public const string VideoTag = "INGAME_RANDOMCHEST";

    public const string AdClickEvent = "random_chest_ad_click";
    public const string PaypalEvent = "google_card_ad_click";

    /// <summary>The field a credits chest cites in its row.</summary>
    public const string CreditsField = BaseRandomChestVOField.minCoins;

    public PropModel? propModel;
    public RandomChestModel? randomChestModel;

    /// <summary>The callback of the opening; none once called.</summary>
    public Action? onGet;

    // True from the paying draw until the window closes, so that one window pays once.
    private bool m_Paid;

    // True while the rewarded video of the get button runs.
    private bool m_Watching;

    protected override uint CloseEvent => UICtrlMsg.RandomChestUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Keeps the callback (a later opening replaces it) and opens the window unless it is open.</summary>
    public override void OpenUI(object? args)
    {
        onGet = args as Action;
        OpenChestUI();
    }

    public void OpenChestUI()
    {
        if (ui is not null)
        {
            return;
        }

        m_Paid = false;
        m_Watching = false;
        base.OpenUI(null);
    }

    /// <summary>Closes the window; closing alone never calls the callback.</summary>
    public void CloseChestUI(object? args) => CloseUI(args);

    /// <summary>Give up: the window closes with nothing paid and the board's sequence goes on.</summary>
    public void GiveUp()
    {
        CloseUI(null);
        CallOnGet();
    }

    /// <summary>
    /// The get button: a rewarded video; a video that did not pay out leaves the window open.
    /// When it paid out the chest opens, the video is counted and the callback runs.
    /// </summary>
    public void OnClickGet()
    {
        if (ui is null || m_Paid || m_Watching)
        {
            return;
        }

        m_Watching = true;
        ChannelMgr.Instance.ShowMMVideoAd(
            rewarded =>
            {
                m_Watching = false;
                if (!rewarded)
                {
                    return;
                }

                OnHandleChest();
                PropLimitCtrl.instance?.addPropUseCount();
                CallOnGet();
            },
            VideoTag);
    }

    /// <summary>
    /// Opens the chest: a PayPal chest pays the amount it showed; any other draws a row and pays
    /// its credits or its prop. With no row to draw the window closes without a reward; a row of
    /// another type pays nothing and the window stays open.
    /// </summary>
    public void OnHandleChest()
    {
        if (ui is not { } window || m_Paid)
        {
            return;
        }

        if (window.IsPaypalChest)
        {
            m_Paid = true;
            window.SetRewardStatus(com_chest.Reward_paypal);
            GetGpCard(window.nextReward, window.nextRewardRow);
            return;
        }

        var chests = Model();
        if (chests?.GetRandomChest() is not { } row)
        {
            LogUtil.Log("random chest: nothing to draw");
            CloseUI(null);
            return;
        }

        LogUtil.Log("random chest id " + row.id.ToString(CultureInfo.InvariantCulture));
        chests.SetCurrentChestVO(row);
        switch (row.type)
        {
            case RandomChestModel.TYPE_PROP:
                m_Paid = true;
                window.SetRewardStatus(com_chest.Reward_prop);
                window.SetHintText(row.hintText);
                ChannelMgr.Instance.SendStatisticEvent(AdClickEvent);
                window.ProduceProp(row);
                break;
            case RandomChestModel.TYPE_CHEST:
                m_Paid = true;
                var coin = EngineRandom.Range(row.minCoins, row.maxCoins + 1);
                chests.SetCurrentCoin(coin);
                window.SetCoin("+" + coin.ToString(CultureInfo.InvariantCulture));
                window.SetRewardStatus(com_chest.Reward_chest);
                GetChest(coin);
                ChannelMgr.Instance.SendStatisticEvent(AdClickEvent);
                break;
        }
    }

    /// <summary>
    /// The PayPal chest's flight from the chest to the balance; when it ends the window closes and
    /// the amount shown at opening is credited through the server.
    /// </summary>
    public void GetGpCard(float amount, BaseMMGpcardVO? row)
    {
        var balance = GpCardCtrl.Instance?.CurReward ?? 0f;
        var start = ui?.GetChestPos() ?? default;
        MMGlobal.Instance.BuildRewardAni()
            .GpCard(balance, balance + amount)
            .Start(start)
            .TransparentMask()
            .Show(() =>
            {
                CloseUI(null);
                GpCardCtrl.Instance?.FetchReward(amount, null, row, BaseMMGpcardVOField.rewardRange, false);
                ChannelMgr.Instance.SendStatisticEvent(PaypalEvent);
            });
    }

    /// <summary>
    /// The credits' flight from the chest to the counter; when it ends the credits are sent, citing
    /// the chest's row, and the window closes. The day's chest credits rise when the server accepts.
    /// </summary>
    public void GetChest(int coin)
    {
        var row = Model()?.GetCurrentChestVO();
        var start = ui?.GetChestIconPos() ?? default;
        MMGlobal.Instance.BuildRewardAni()
            .Credits(coin)
            .TransparentMask()
            .Start(start)
            .Show(() =>
            {
                Prefs.SaveCredit(coin, row, CreditsField, MoneyFeature.RandomChest, (applied, _) =>
                {
                    if (applied)
                    {
                        Prefs.TodayRandomChestReward = Prefs.todayRandomChestReward + coin;
                    }
                });
                CloseUI(null);
            });
    }

    /// <summary>A new server day: no chest credits given today.</summary>
    public void OnNewDayStart(object? args) => RandomChestModel.ResetCoinOutput();

    protected override ChestUI CreateUI() => new(this);

    protected override void OnInit()
    {
        randomChestModel = ModuleMgr.Instance.GetModel(ModelConst.RandomChestModel) as RandomChestModel;
        propModel = ModuleMgr.Instance.GetModel(ModelConst.PropModel) as PropModel;
    }

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.RandomChestUI_Open, OpenUI);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.RandomChestUI_Open, OpenUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerNewDays, OnNewDayStart);
    }

    private RandomChestModel? Model() => randomChestModel ??= ModuleMgr.Instance.GetModel(ModelConst.RandomChestModel) as RandomChestModel;

    private void CallOnGet()
    {
        var callback = onGet;
        onGet = null;
        callback?.Invoke();
    }
}
