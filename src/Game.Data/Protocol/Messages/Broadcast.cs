/*
 * Carries broadcasts in both directions, and the request and reply for score rankings. Each
 * envelope constructor sets type to its own class name, so renaming a class changes the value that
 * identifies the message, and the fields live in the matching _data class. No constructor here
 * creates data; the ranking request gets its payload from InitData. BroadcastMsg is shared by both
 * broadcast directions, and UserInfoData by both seasons' lists.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_broadcast : C2SJsonProto<C2S_broadcast_data>
{
    public C2S_broadcast()
    {
        type = nameof(C2S_broadcast);
    }
}

public sealed class C2S_broadcast_data
{
    public BroadcastMsg? msg;
}

public sealed class S2C_broadcast : S2CJsonProto<S2C_broadcast_data>
{
    public S2C_broadcast()
    {
        type = nameof(S2C_broadcast);
    }
}

public sealed class S2C_broadcast_data
{
    public int pri;
    public BroadcastMsg? msg;
    public string? pg;
}

public sealed class C2S_ranking_v2 : C2SJsonProto<C2S_ranking_v2_data>
{
    public C2S_ranking_v2()
    {
        type = nameof(C2S_ranking_v2);
    }

    /// <summary>A payload asking for the best scores, of the player alone when <paramref name="onlyPerson"/>.</summary>
    public void InitData(bool onlyPerson) => data = new C2S_ranking_v2_data { name = "max_score", personal_only = onlyPerson };
}

/// <summary>
/// InitData fills both fields together: InitData(true) gives name "max_score" with personal_only
/// true, and InitData(false) gives the same name with personal_only false.
/// </summary>
public sealed class C2S_ranking_v2_data
{
    public string? name;
    public bool personal_only;
}

public sealed class S2C_ranking_v2 : S2CJsonProto<S2C_ranking_v2_data>
{
    public S2C_ranking_v2()
    {
        type = nameof(S2C_ranking_v2);
    }
}

public sealed class S2C_ranking_v2_data
{
    public int next_season_time;
    public CurSeason? cur_season;
    public PreSeason? pre_season;
}

public sealed class BroadcastMsg
{
    public string? def;
    public string? FR;
    public string? BR;
}

public sealed class CurSeason
{
    public string? num;
    public List<UserInfoData>? ranking;
    /// <summary>
    /// A single row held apart from the ranking list; PreSeason has no such row, so code shared by
    /// both seasons cannot rely on it.
    /// </summary>
    public UserInfoData? personal_ranking;
}

public sealed class PreSeason
{
    public string? num;
    public List<UserInfoData>? ranking;
}

public sealed class UserInfoData
{
    public int score;
    public int num;
    public string? name;
    public int change_num;
    public string? icon;
    public int sub_score;
}
