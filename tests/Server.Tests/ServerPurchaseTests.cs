/*
 * Drives the server over a socket to see which in-app items a player holds, how requests use them
 * up and when they are refused. LoggedInAsync connects and registers a device, SendAsync trades
 * one encrypted request for one reply, and the tests compare that reply with the server's own
 * store, read through the fixture. Items come in by GrantItem, called in process with the uid a
 * login returned, so a login has to come first.
 */
using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.TestSupport;
using Vantric.Net.Proto;

namespace Tessera.Server.Tests;

/// <summary>The in-app items the server holds for a player: listed in the account documents, consumed per request and never below zero, granted by no client's claim.</summary>
public sealed class ServerPurchaseTests : IDisposable
{
    private readonly GameServerFixture m_Server = new();

    public void Dispose() => m_Server.Dispose();

    private static async Task<T> SendAsync<T>(TestSocket socket, BaseC2SJsonProto message)
    {
        await socket.SendBinaryAsync(ClientFrames.Encrypted(message));
        // The next frame received is taken as the reply, so requests on one socket must go one at
        // a time.
        var (kind, bytes) = await socket.ReceiveAsync();
        return ClientFrames.Read<T>(kind, bytes);
    }

    private static C2S_consume_IAP_item Consume(string? id, int count) => new() { data = new C2S_consume_IAP_item_data { productId = id, count = count } };

    /// <summary>
    /// Registers the same aid on each call, so a second login reaches the same player. The caller
    /// owns the returned socket and disposes it.
    /// </summary>
    private async Task<(TestSocket Socket, S2C_reg_login Reply)> LoggedInAsync()
    {
        var socket = await TestSocket.ConnectAsync(m_Server.PlainBaseUrl + "/8006/");
        var reply = await SendAsync<S2C_reg_login>(socket, new C2S_reg_login { data = new C2S_reg_login_data { crypt_info = new CryptInfo { aid = "device-1" } } });
        return (socket, reply);
    }

    [Fact]
    public async Task A_held_item_is_listed_at_login_and_each_request_consumes_at_most_its_count_never_below_zero()
    {
        // The first session only yields the uid to grant to; the second login then has an item to
        // list.
        var (first, login) = await LoggedInAsync();
        first.Dispose();
        var uid = login.data!.uid!;
        Assert.Null(login.data.basic!.IAP_items);
        Assert.Equal(3, m_Server.Server.Players.GrantItem(uid, "iap_gems", 3));

        var (socket, again) = await LoggedInAsync();
        using (socket)
        {
            var held = Assert.Single(again.data!.basic!.IAP_items!);
            Assert.Equal(("iap_gems", 3), (held.id, held.count));

            var answers = new List<S2C_consume_IAP_item>();
            // The requests run in turn because each answer depends on what the one before left: 3
            // - 2 = 1, then 1 - 1 = 0.
            foreach (var count in new[] { 2, 2, 1 })
            {
                answers.Add(await SendAsync<S2C_consume_IAP_item>(socket, Consume("iap_gems", count)));
            }

            // Two of the asked two, the last one of the next two, then nothing is left.
            Assert.Equal([(string.Empty, 2, MessageTable.DoneStatus), (string.Empty, 1, MessageTable.DoneStatus), (MessageTable.NoItemError, 0, MessageTable.RefusedStatus)],
                answers.Select(a => (a.err ?? string.Empty, a.data!.count, a.data.status)));
            Assert.All(answers, a => Assert.Equal("iap_gems", a.data!.productId));
            // A spent item leaves the store altogether instead of staying with a count of 0.
            Assert.Empty(m_Server.Server.Players.ReadItems(uid));

            var info = await SendAsync<S2C_info>(socket, new C2S_info { data = new C2S_info_data { fields = [C2S_info.field_basic] } });
            Assert.Null(info.data!.basic!.IAP_items);
        }
    }

    [Theory]
    [InlineData("iap_gems", 0, MessageTable.BadCountError)]
    [InlineData("iap_gems", -4, MessageTable.BadCountError)]
    [InlineData("iap_never_bought", 1, MessageTable.NoItemError)]
    [InlineData(null, 1, MessageTable.NoItemError)]
    public async Task A_consumption_of_nothing_held_or_of_no_count_changes_nothing(string? id, int count, string err)
    {
        var (socket, login) = await LoggedInAsync();
        using (socket)
        {
            // One item is held in each case, so 0 and -4 are refused for the count itself, and the
            // unknown and null ids although something is held.
            m_Server.Server.Players.GrantItem(login.data!.uid!, "iap_gems", 1);

            var answer = await SendAsync<S2C_consume_IAP_item>(socket, Consume(id, count));

            Assert.Equal((err, 0, MessageTable.RefusedStatus), (answer.err, answer.data!.count, answer.data.status));
            Assert.Equal([("iap_gems", 1)], m_Server.Server.Players.ReadItems(login.data.uid!));
        }
    }

    [Fact]
    public async Task A_purchase_token_is_refused_for_want_of_a_store_to_confirm_it()
    {
        var (socket, login) = await LoggedInAsync();
        using (socket)
        {
            // InitData runs first because the fields below are written through data.
            var request = new C2S_verify_token();
            request.InitData();
            request.data!.productId = "iap_gems";
            request.data.orderId = "order-1";

            var answer = await SendAsync<S2C_verify_token>(socket, request);

            // The refusal still names the product asked for, while the store stays empty.
            Assert.Equal((MessageTable.NotVerifiedError, MessageTable.RefusedStatus, "iap_gems"), (answer.err, answer.data!.status, answer.data.IAP_item!.id));
            Assert.Empty(m_Server.Server.Players.ReadItems(login.data!.uid!));
        }
    }
}
