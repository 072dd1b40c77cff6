using ProjectApp;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.Wallet;
using ProjectApp.State;
using Tessera.Game.Tests.State;
using Tessera.Server.Store;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Cashout;

/// <summary>
/// The gift wallet against the local game server: it asks for the gift records as it opens and
/// lists the records the server keeps, each dated in the device's zone with its card and its state page.
/// </summary>
public sealed class GiftWalletTests : IDisposable
{
    // Ten hours behind UTC: the Unix epoch is still the last day of 1969 here.
    private static readonly TimeZoneInfo s_West = TimeZoneInfo.CreateCustomTimeZone("test-10", TimeSpan.FromHours(-10), "test-10", "test-10");

    private readonly SyncFixture m_Sync = new();

    public GiftWalletTests()
    {
        m_Sync.LogIn();
        m_Sync.Settle();
        DateTimeMgr.SetDeviceClock(m_Sync.Clock, s_West);
    }

    public void Dispose() => m_Sync.Dispose();

    private static GiftWalletUICtrl Ctrl => (GiftWalletUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.GiftWalletUICtrl)!;

    private static InfoModel Info => (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;

    private int InfoRequests => m_Sync.ServerReceived.Count(n => n == WSNetMsg.C2S_info);

    // Opens the wallet and waits until the server's gift records have been merged and drawn.
    private void Open(object? kind)
    {
        var before = InfoRequests;
        Info.infoData.gifts = null;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenGiftWalletUI, kind);
        m_Sync.StepUntil(() => InfoRequests == before + 1 && Info.infoData.gifts is not null, "the gift records");
        m_Sync.App.Step(30);
    }

    // Gift cards the server has taken, one a day from the Unix epoch, with the statuses given.
    private void Gifts(params int[] statuses)
    {
        for (var i = 0; i < statuses.Length; i++)
        {
            var record = new GiftRecord("gift-" + i, 101, 86400 * i, statuses[i], "US", "Amazon", "eGift", "USD", 25 + (i * 0.5), 500, "ada@example.com", null);
            m_Sync.Server.Server.Players.Apply(m_Sync.Uid, record.OpId, "gift", -500, null, op =>
            {
                op.AddGift(record);
                return string.Empty;
            });
        }
    }

    [Fact]
    public void Each_record_shows_its_local_date_its_card_and_the_page_of_its_status()
    {
        Open(GiftsType.diamondCard);
        Assert.Equal(0, Ctrl.ui!.ui.list_giftWalletList.ItemCount);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_CloseGiftWalletUI, null);

        Gifts(0, 1, 2, -2, -1, 7);
        Open(GiftsType.diamondCard);

        var rows = Ctrl.ui!.ui.list_giftWalletList.Children.Cast<com_giftWalletIten>().ToList();
        Assert.Equal(
            [
                ("19691231", "Amazon eGift USD25", 0),
                ("19700101", "Amazon eGift USD25.5", 1),
                ("19700102", "Amazon eGift USD26", 4),
                ("19700103", "Amazon eGift USD26.5", 2),
                ("19700104", "Amazon eGift USD27", 3),
                ("19700105", "Amazon eGift USD27.5", 0),
            ],
            rows.Select(r => (r.text_time.Text, r.text_gift.Text, r.cont_showStatus.SelectedIndex)));
    }

    [Theory]
    [InlineData(GiftsType.palPayCard, 0)]
    [InlineData(null, 2)]
    public void The_paypal_kind_lists_nothing_and_a_payload_of_another_type_counts_as_cards(GiftsType? kind, int rows)
    {
        Gifts(0, 1);

        Open(kind is null ? "not a kind" : kind.Value);

        Assert.Equal(rows, Ctrl.ui!.ui.list_giftWalletList.ItemCount);
    }

    [Fact]
    public void Back_to_main_closes_the_open_wallet_into_the_profile_and_does_nothing_otherwise()
    {
        var profileOpened = 0;
        void Count(object? _) => profileOpened++;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.ProfileUI_Open, Count);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        Open(GiftsType.diamondCard);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.BackToMain, null);

        Assert.Null(Ctrl.ui);
        Assert.Equal(1, profileOpened);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.ProfileUI_Open, Count);
    }
}
