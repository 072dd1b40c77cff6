/*
 * Feeds JSON account documents to the running app and checks both the merged record and the
 * announcements it causes. The constructor starts the app, listens for four messages and then
 * seeds a known record; m_Events keeps the messages in the order they were raised, so a test can
 * assert the exact sequence. Most documents arrive through Receive as simulated network messages,
 * while the login reply is handed to InfoCtrl directly.
 */
using ProjectApp;
using ProjectApp.Session;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Serialization;
using Vantric.Net;

namespace Tessera.Game.Tests.Session;

/// <summary>The account documents merged into the account record member by member, the raw text deciding which balance keys were sent.</summary>
public sealed class AccountMergeTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly List<uint> m_Events = [];

    public AccountMergeTests()
    {
        m_App.Start();
        foreach (var id in new[] { CtrlMsg.Module_InviteCountChange, CtrlMsg.Module_GiftSwitchChange, CtrlMsg.Module_RankCommissionChange, CtrlMsg.Info_Updated })
        {
            CtrlDispatcher.Instance.AddListener(id, _ => m_Events.Add(id));
        }

        // These seeds are the "before" values of the tests. They are assigned straight to the
        // record, so they announce nothing and m_Events is still empty when a test begins.
        Info.infoData.basic = new Basic { USD = 5, IDP = 10, gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = 2 } };
        Info.infoData.invite = new Invite { count = 3 };
    }

    public void Dispose() => m_App.Dispose();

    private static InfoModel Info => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    // Delivered as a received message is: in the next frame.
    private void Receive<T>(string json) where T : Vantric.Net.Proto.BaseS2CJsonProto
    {
        var message = SerializeUtil.ToObject<T>(json)!;
        // The raw text has to travel with the message, because a key that is missing and one sent
        // as null can look the same once deserialized.
        message.SetJson(json);
        WSNetMgr.Instance.SimulationServerSendProto(message);
        m_App.Step();
    }

    [Fact]
    public void A_balance_key_the_document_lacks_keeps_its_value_and_one_it_carries_is_copied_even_when_null()
    {
        Receive<S2C_info>("""{"type":"S2C_info","err":"","data":{"basic":{"IDP":30,"SPEC_COIN":null}}}""");

        Assert.Equal(5d, Info.basic!.USD);
        Assert.Equal(30d, Info.basic.IDP);
        // SPEC_COIN was sent as null and so overwrites the seeded object, while USD above was not
        // sent and keeps its 5.
        Assert.Null(Info.basic.SPEC_COIN);
        Assert.True(Info.basic.gifts_switch);
        Assert.Equal(3, Info.invite!.count);
        Assert.Equal([CtrlMsg.Info_Updated], m_Events);
    }

    /// <summary>
    /// The seeded switch is true, so sending true changes nothing and sending false is the one
    /// change to announce.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_gift_switch_is_announced_only_when_it_changes(bool value, int announcements)
    {
        Receive<S2C_info>("{\"type\":\"S2C_info\",\"err\":\"\",\"data\":{\"basic\":{\"gifts_switch\":" + (value ? "true" : "false") + "}}}");

        Assert.Equal(value, Info.basic!.gifts_switch);
        Assert.Equal(announcements, m_Events.Count(e => e == CtrlMsg.Module_GiftSwitchChange));
        Assert.Equal(5d, Info.basic.USD);
    }

    [Fact]
    public void Present_members_replace_theirs_the_invite_count_and_commissions_are_announced_and_an_error_reply_changes_nothing()
    {
        Receive<S2C_info>("""{"type":"S2C_info","err":"","data":{"invite":{"count":7},"personal":{"nick":"Ada"},"rank_commision":[]}}""");
        Receive<S2C_info>("""{"type":"S2C_info","err":"NO","data":{"invite":{"count":99}}}""");

        Assert.Equal(7, Info.invite!.count);
        Assert.Equal("Ada", Info.infoData.personal!.nick);
        Assert.Equal(5d, Info.basic!.USD);
        // The specific announcements come before the general Info_Updated, and an empty commission
        // list still counts as sent. The error reply adds no second Info_Updated and its count of
        // 99 is dropped.
        Assert.Equal([CtrlMsg.Module_InviteCountChange, CtrlMsg.Module_RankCommissionChange, CtrlMsg.Info_Updated], m_Events);
    }

    [Fact]
    public void At_login_the_extra_fields_refine_the_record_and_their_invite_is_not_announced()
    {
        var json = """{"type":"S2C_reg_login","err":"","data":{"basic":{"USD":1},"extra_fields":{"invite":{"count":4},"basic":{"SPEC_COIN":{"PP":9}}}}}""";
        var reply = SerializeUtil.ToObject<S2C_reg_login>(json)!;
        reply.SetJson(json);

        InfoCtrl.Instance!.UpdateInfo(reply);

        Assert.Equal(9f, Info.basic!.SPEC_COIN!.PP);
        // The reply's own basic holds USD 1, yet the record keeps 5: this call merges the
        // extra_fields, whose basic carries no USD.
        Assert.Equal(5d, Info.basic.USD);
        Assert.Equal(4, Info.invite!.count);
        // The invite count went from 3 to 4, but at login that raises no Module_InviteCountChange,
        // unlike the same change in an S2C_info.
        Assert.Equal([CtrlMsg.Info_Updated], m_Events);
    }

    [Fact]
    public void An_invited_count_goes_into_the_profile()
    {
        Receive<S2C_invited>("""{"type":"S2C_invited","err":"","data":{"invited":6,"credit":0}}""");

        Assert.Equal(6, Info.infoData.personal!.invited);
        // The number lands in the profile's invited member, not in invite.count, so no invite
        // count change is announced.
        Assert.Equal([CtrlMsg.Info_Updated], m_Events);
    }
}
