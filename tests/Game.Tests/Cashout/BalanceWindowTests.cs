using ProjectApp;
using ProjectApp.Cashout.Balance;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM503_profile;
using Tessera.Game.Tests.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The balance window against the local game server: it asks for the credit history as it opens
/// and lists every record the server keeps, each row dated in the device's zone; replies it did
/// not ask for, or that carry an error, change nothing.
/// </summary>
public sealed class BalanceWindowTests : IDisposable
{
    // Fourteen hours ahead of UTC: the server's midday of 5 January is already 6 January here.
    private static readonly TimeZoneInfo s_FarEast = TimeZoneInfo.CreateCustomTimeZone("test+14", TimeSpan.FromHours(14), "test+14", "test+14");

    private readonly SyncFixture m_Sync = new();
    private readonly RecordingChannel m_Channel = new();

    public BalanceWindowTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        Channel.Init(m_Channel);
        DateTimeMgr.SetDeviceClock(m_Sync.Clock, s_FarEast);
    }

    public void Dispose() => m_Sync.Dispose();

    private static BalanceUICtrl Ctrl => (BalanceUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.BalanceUICtrl)!;

    private static com_balance View => Ctrl.ui!.ui;

    private int InfoRequests => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_info);

    // Credit changes the server applied, each with its record: +10 per record, the balance after it.
    private void Record(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            var amount = 100 + (10 * i);
            m_Sync.Server.Server.Players.Apply(m_Sync.Uid, "op-" + i, "credit", 10, null, op =>
            {
                op.AddCreditRecord("source " + i, 10, amount);
                return string.Empty;
            });
        }
    }

    private void Open()
    {
        var before = InfoRequests;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BalanceUI_Open, null);
        m_Sync.StepUntil(() => InfoRequests == before + 1 && Ctrl.model!.credits.Count == RecordsOnServer, "the credits reply");
        m_Sync.App.Step(30);
    }

    private int RecordsOnServer => m_Sync.Server.Server.Players.ReadCreditRecords(m_Sync.Uid).Count;

    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_credit_record_is_a_row_with_its_local_date_source_change_and_balance(int records)
    {
        Record(records);

        Open();

        var list = View.list_balanceList;
        Assert.Equal(records, list.ItemCount);
        for (var i = 0; i < records; i++)
        {
            var row = (com_balanceItem)list.GetChildAt(i);
            Assert.Equal(("01.06", "source " + (i + 1), "10", (110 + (10 * i)).ToString(System.Globalization.CultureInfo.InvariantCulture)), (row.text_time.Text, row.text_from.Text, row.text_change.Text, row.text_amount.Text));
        }
    }

    [Fact]
    public void Replies_without_credits_with_an_error_or_to_a_closed_window_change_no_row()
    {
        Record(2);
        Open();

        // A gifts-only reply while open.
        Record(3);
        MMGlobalRequest(C2S_info.field_gifts);
        m_Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_info, "SERVER BUSY");
        MMGlobalRequest(C2S_info.field_credits);
        m_Sync.Server.Server.Script.AnswerWithError(WSNetMsg.C2S_info, null);
        Assert.Equal(2, View.list_balanceList.ItemCount);
        Assert.Equal(2, Ctrl.model!.credits.Count);

        // A credits reply after the window has closed.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BalanceUI_Close, null);
        MMGlobalRequest(C2S_info.field_credits);
        Assert.Null(Ctrl.ui);
        Assert.Equal(2, Ctrl.model.credits.Count);
    }

    [Fact]
    public void Back_to_main_closes_the_open_window_into_the_profile_and_does_nothing_otherwise()
    {
        var profileOpened = 0;
        void Count(object? _) => profileOpened++;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.ProfileUI_Open, Count);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        Assert.Equal(0, profileOpened);

        Open();
        var interstitials = m_Channel.CallsOf("showInterstitialAd").Count;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        m_Sync.App.Step(30);

        Assert.Null(Ctrl.ui);
        Assert.Equal(1, profileOpened);
        Assert.Equal(interstitials + 1, m_Channel.CallsOf("showInterstitialAd").Count);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.ProfileUI_Open, Count);
    }

    // Sends one account request and waits until the server has answered it.
    private void MMGlobalRequest(string field)
    {
        var before = InfoRequests;
        var answered = false;
        void Heard(Vantric.Net.Proto.BaseS2CJsonProto _) => answered = true;
        WSNetDispatcher.Instance!.AddListener(WSNetMsg.S2C_info, Heard);
        ProjectApp.Cashout.MMGlobal.RequestInfo([field]);
        m_Sync.StepUntil(() => InfoRequests == before + 1 && answered, "the account reply");
        WSNetDispatcher.Instance!.RemoveListener(WSNetMsg.S2C_info, Heard);
        m_Sync.App.Step();
    }
}
