using System.Globalization;
using ProjectApp;
using ProjectApp.Board.Bindings.G101_propWindow;
using ProjectApp.Board.Props;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows.ConsumeCoin;
using Tessera.Game.Tests.State;
using Tessera.Server.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Config;

namespace Tessera.Game.Tests.Board;

/// <summary>The get-prop window's credit road against the local game server, which decides every balance.</summary>
public sealed class PropWindowCreditTests : IDisposable
{
    private const int Price = 400;

    private readonly SyncFixture m_Sync = new();
    private readonly List<ConsumeCoinData> m_Floating = [];
    private int m_Used;

    public PropWindowCreditTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        ConfigMgr.Instance.ParseAllConfig();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.ConsumeCoinUI_Open, data => m_Floating.Add((ConsumeCoinData)data!));
    }

    public void Dispose() => m_Sync.Dispose();

    private static PropWindowUICtrl Ctrl => (PropWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PropWindowUICtrl)!;

    private com_propWindow Window => Ctrl.ui!.ui;

    private int Toasts => m_Sync.App.Engine.Lines(PropWindowUICtrl.NotEnoughMoneyText).Count;

    private int CreditReports => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_update_credit);

    public static TheoryData<int, int, bool> Purchases => new()
    {
        // the server's credits, the credits the client shows, whether the purchase goes through
        { Price, Price, true },
        { Price - 1, Price - 1, false },
        { 0, Price, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_with_credits_is_granted_only_after_the_server_took_them_and_a_refused_one_grants_nothing(int serverCredits, int shownCredits, bool granted)
    {
        if (serverCredits > 0)
        {
            m_Sync.Prefs.SaveCredit(serverCredits, ShippedCells.AnyAmount);
            m_Sync.Settle();
        }

        m_Sync.Prefs.credit = shownCredits;
        var reportsBefore = CreditReports;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PropWindowUI_Open, new PropWindowData { propType = PropType.Hammer, useCb = () => m_Used++ });
        m_Sync.App.Step(30);

        // Two clicks: the second finds the first still waiting for its answer (or refused at once).
        m_Sync.App.Engine.Tap(Window.btn_coin);
        m_Sync.App.Engine.Tap(Window.btn_coin);
        Assert.NotNull(Ctrl.ui);
        Assert.Equal(0, m_Used);
        var sent = shownCredits >= Price;
        Assert.Equal(sent ? 1 : 0, m_Sync.Prefs.PendingReports.Count);
        Assert.All(m_Sync.Prefs.PendingReports, r => Assert.Equal(MoneyFeature.PropPurchase, ((C2S_update_credit)r).data!.detail));
        m_Sync.Settle();
        m_Sync.App.Engine.StepSeconds(0.2);
        Assert.Equal(0, m_Used);
        m_Sync.App.Engine.StepSeconds(0.15);

        Assert.Equal(granted ? 1 : 0, m_Used);
        Assert.Equal(granted, Ctrl.ui is null);
        Assert.Equal(granted ? 0 : sent ? 1 : 2, Toasts);
        Assert.Equal(reportsBefore + (sent ? 1 : 0), CreditReports);
        Assert.Equal(serverCredits - (granted ? Price : 0), m_Sync.Server.Server.Players.ReadBalances(m_Sync.Uid).Credit);
        Assert.Equal(granted ? 0 : shownCredits, m_Sync.Prefs.credit);
        if (granted)
        {
            var floating = Assert.Single(m_Floating);
            Assert.Equal(("-400", TextAniType.Down, RewardConst.CreditsPos), (floating.content, floating.aniType, new System.Numerics.Vector2(floating.uiPos.X, floating.uiPos.Y)));
        }
        else
        {
            Assert.Empty(m_Floating);
        }

        if (sent)
        {
            var purchase = m_Sync.Server.Server.Players.ReadOperations(m_Sync.Uid).Last();
            Assert.Equal(-Price, purchase.Change);
            var row = AppCommonVOModel.Instance.GetVO(AppCommonVOStaticKey.PropConsumeCredit)!;
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, "[\"AppCommon\",{0},\"staticValue\"]", row.index), purchase.ConfPos);
        }
    }
}
