using Microsoft.Extensions.Logging;
using ProjectApp;
using Tessera.Server.Sessions;
using Vantric.Core.Logging;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

/// <summary>
/// The one table of the client message names the server knows, each with its handler. A name not
/// in the table closes the socket that sent it.
/// </summary>
internal static class MessageTable
{
    private static readonly Dictionary<string, MessageHandler> s_Handlers = new(StringComparer.Ordinal)
    {
        [WSNetMsg.C2S_reg_login] = new(typeof(C2S_reg_login), LoginAsync),
        [WSNetMsg.C2S_heartbeat] = new(typeof(C2S_heartbeat), HeartbeatAsync),
        [WSNetMsg.C2S_adwords] = new(typeof(C2S_adwords), InstallReferrerAsync),
        [WSNetMsg.C2S_ad_event] = new(typeof(C2S_ad_event), AdEventAsync),
        [WSNetMsg.C2S_push] = new(typeof(C2S_push), PushAsync),
    };

    /// <summary>The names a socket may send before it has logged in.</summary>
    public static bool IsAllowedBeforeLogin(string name) => name == WSNetMsg.C2S_reg_login;

    /// <summary>Names ignored, unanswered, before the socket has logged in.</summary>
    public static bool IsIgnoredBeforeLogin(string name) => name == WSNetMsg.C2S_adwords;

    public static bool TryGet(string name, out MessageHandler handler) => s_Handlers.TryGetValue(name, out handler!);

    private static Task LoginAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var request = (C2S_reg_login)message;
        var player = session.Server.Players.Login(request.data?.crypt_info?.aid);
        session.LogIn(player.Uid);
        session.Log.LogInformation("[GameServer]Session {Session} logged in as {Uid} (login {Count})", session.Id, LogRedact.Hidden(player.Uid), player.LoginCount);
        var reply = new S2C_reg_login
        {
            err = string.Empty,
            data = new S2C_reg_login_data
            {
                uid = player.Uid,
                login_cnt = player.LoginCount,
                login_days = player.LoginDays,
                now = session.Server.UnixNow,
                reg_time = player.RegisteredAt,
                invite_code = player.InviteCode,
            },
        };
        return session.SendAsync(reply, typeof(S2C_reg_login));
    }

    private static Task HeartbeatAsync(ServerSession session, BaseC2SJsonProto message) =>
        session.SendAsync(new S2C_heartbeat { err = string.Empty, data = new S2C_heartbeat_data { time = session.Server.UnixNow } }, typeof(S2C_heartbeat));

    // The referrer is a report the server keeps no record of; only that it came is logged.
    private static Task InstallReferrerAsync(ServerSession session, BaseC2SJsonProto message)
    {
        session.Log.LogInformation("[GameServer]Session {Session} reported its install referrer", session.Id);
        return Task.CompletedTask;
    }

    // Advert reports and push requests are kept by no store of this server: only that one came is
    // logged, none of its texts, which the client wrote.
    private static Task AdEventAsync(ServerSession session, BaseC2SJsonProto message)
    {
        session.Log.LogInformation("[GameServer]Session {Session} reported an advert event", session.Id);
        return Task.CompletedTask;
    }

    private static Task PushAsync(ServerSession session, BaseC2SJsonProto message)
    {
        session.Log.LogInformation("[GameServer]Session {Session} asked for a push", session.Id);
        return Task.CompletedTask;
    }
}
