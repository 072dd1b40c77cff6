/*
 * Defines the messages for entering an invitation code, for the invitation wake-up and its
 * collection, and for looking up friends by user id. Each constructor sets type to its class's own
 * name and leaves data alone. The wake-up and collect payloads are empty in both directions, so
 * those messages say nothing beyond their type.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_invited : C2SJsonProto<C2S_invited_data>
{
    public C2S_invited()
    {
        type = nameof(C2S_invited);
    }
}

/// <summary>
/// When an entry is sent again, keep both the code and its op_id: the same id gets the first answer
/// back, while a new id counts as a new request.
/// </summary>
public sealed class C2S_invited_data
{
    public string? code;

    /// <summary>The request's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;
}

public sealed class S2C_invited : S2CJsonProto<S2C_invited_data>
{
    public S2C_invited()
    {
        type = nameof(S2C_invited);
    }
}

public sealed class S2C_invited_data
{
    public int invited;
    public int credit;
}

public sealed class C2S_invite_wakeup : C2SJsonProto<C2S_invite_wakeup_data>
{
    public C2S_invite_wakeup()
    {
        type = nameof(C2S_invite_wakeup);
    }
}

public sealed class C2S_invite_wakeup_data
{
}

public sealed class S2C_invite_wakeup : S2CJsonProto<S2C_invite_wakeup_data>
{
    public S2C_invite_wakeup()
    {
        type = nameof(S2C_invite_wakeup);
    }
}

public sealed class S2C_invite_wakeup_data
{
}

public sealed class C2S_invite_wakeup_collect : C2SJsonProto<C2S_invite_wakeup_collect_data>
{
    public C2S_invite_wakeup_collect()
    {
        type = nameof(C2S_invite_wakeup_collect);
    }
}

public sealed class C2S_invite_wakeup_collect_data
{
}

public sealed class S2C_invite_wakeup_collect : S2CJsonProto<S2C_invite_wakeup_collect_data>
{
    public S2C_invite_wakeup_collect()
    {
        type = nameof(S2C_invite_wakeup_collect);
    }
}

public sealed class S2C_invite_wakeup_collect_data
{
}

public sealed class C2S_friends_info : C2SJsonProto<C2S_friends_info_data>
{
    public C2S_friends_info()
    {
        type = nameof(C2S_friends_info);
    }
}

public sealed class C2S_friends_info_data
{
    public List<string>? uids;
}

public sealed class S2C_friends_info : S2CJsonProto<S2C_friends_info_data>
{
    public S2C_friends_info()
    {
        type = nameof(S2C_friends_info);
    }
}

public sealed class S2C_friends_info_data
{
    public string? status;
    public List<FriendInfo>? result;
}

/// <summary>
/// One friend in the reply's result list. It carries its own uid, so an entry can be matched to a
/// requested id without relying on the order or length of the list.
/// </summary>
public sealed class FriendInfo
{
    public string? uid;
    public int valid_online_time;
    public string? icon;
    public string? nick;
}
