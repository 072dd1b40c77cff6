/*
 * Exercises the controls that other tests use to steer the server: scripted errors, held answers
 * and pushes to a player, along with the country option and the choice of account sections. Each
 * test logs in one client and reads its messages in the order they arrive, so the order of sends
 * and reads is part of what is checked. The script works by message name, and a setting stays in
 * force until it is cleared or released.
 */
using ProjectApp;
using Tessera.Server.TestSupport;

namespace Tessera.Server.Tests;

/// <summary>What tests make the server do: an error text per message name, held answers, unasked pushes, the country it names, and the account sections it answers.</summary>
public sealed class ServerHookTests : IDisposable
{
    private readonly GameServerFixture m_Server = new(o => o with { IpCountry = "DE" });

    public void Dispose() => m_Server.Dispose();

    [Fact]
    public async Task A_scripted_error_answers_its_message_and_changes_nothing_until_it_is_cleared()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        // Gives the player money to redeem from; the 15 checked at the end is this 20 less one
        // redemption of 5.
        client.SetSpecCoin(20);
        var redeem = new C2S_redeem_spec_coin();
        (redeem.data!.amount, redeem.data.detail, redeem.data.op_id) = (5, MoneyFeature.Trial, "op-1");

        m_Server.Server.Script.AnswerWithError(WSNetMsg.C2S_redeem_spec_coin, "SERVER BUSY");
        var refused = await client.SendAsync<S2C_redeem_spec_coin>(redeem);
        // A null text removes the scripted error for this message name.
        m_Server.Server.Script.AnswerWithError(WSNetMsg.C2S_redeem_spec_coin, null);
        // The same request goes out again with the same op id. It is accepted, so the scripted
        // refusal did not use up "op-1".
        var accepted = await client.SendAsync<S2C_redeem_spec_coin>(redeem);

        Assert.Equal(("SERVER BUSY", string.Empty), (refused.err, accepted.err));
        Assert.Equal("op-1", refused.data!.op_id);
        // Had the refused attempt also been charged, the balance would be 10.
        Assert.Equal(15, (await client.ReadAsync<S2C_update_spec_coin>()).data!.spec_coin);
    }

    [Fact]
    public async Task A_held_answer_comes_after_later_requests_once_released_and_pushes_reach_the_players_sessions()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        m_Server.Server.Script.HoldAnswers(WSNetMsg.C2S_redeem_history);

        // Sent without waiting for its answer, which is held; waiting here would block the test
        // before the release.
        await client.SendOnlyAsync(new C2S_redeem_history());
        // This later request is answered while the history is still held, so a held answer does
        // not stall the session's other messages.
        var counter = await client.SendAsync<S2C_get_counter>(new C2S_get_counter { data = new C2S_get_counter_data { name = "spins", type = "daily" } });
        m_Server.Server.Script.ReleaseAnswers(WSNetMsg.C2S_redeem_history);
        var history = await client.ReadAsync<S2C_redeem_history>();
        // Goes to the player's sessions by uid with no request behind it. The 7 is just the
        // content of the message, and the client reads it as it was sent.
        await m_Server.Server.PushAsync(client.Uid, new S2C_update_credit { err = string.Empty, data = new S2C_update_credit_data { credit = 7 } });
        var pushed = await client.ReadAsync<S2C_update_credit>();

        Assert.Equal(("spins", 0), (counter.data!.name, counter.data.cnt));
        Assert.Empty(history.data!.records!);
        Assert.Equal(7, pushed.data!.credit);
    }

    [Fact]
    public async Task The_login_names_the_servers_country_and_an_account_request_is_answered_only_with_the_sections_asked_for()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        var personal = await client.SendAsync<S2C_info>(new C2S_info { data = new C2S_info_data { fields = [C2S_info.field_personal] } });
        var basic = await client.SendAsync<S2C_info>(new C2S_info { data = new C2S_info_data { fields = [C2S_info.field_basic] } });

        Assert.Equal("DE", client.Login.data!.ip_country);
        // The tuple holds "is null" for basic, then for personal: the section not asked for is
        // null and the other is present. The next line expects the reverse.
        Assert.Equal((true, false), (personal.data!.basic is null, personal.data.personal is null));
        Assert.Equal((false, true), (basic.data!.basic is null, basic.data.personal is null));
        Assert.True(basic.data.basic!.gifts_switch);
    }
}
