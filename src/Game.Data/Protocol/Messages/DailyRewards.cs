/*
 * Defines the messages for check-ins, spins, finished games, rewards, the free chest and promotion
 * tasks. An envelope pairs a type, set by its constructor to the class's own name, with a _data
 * payload that the constructor does not create. C2S classes travel to the server and S2C classes
 * come back, so a change to a payload class has to agree with what the server reads or sends. The
 * promotion task pair alone carries an operation id here, which links its answer to its request.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

public sealed class C2S_daily_check_in : C2SJsonProto<C2S_daily_check_in_data>
{
    public C2S_daily_check_in()
    {
        type = nameof(C2S_daily_check_in);
    }
}

/// <summary>
/// Has no fields, so the request tells the server nothing beyond its type; the results come back in
/// S2C_daily_check_in_data.
/// </summary>
public sealed class C2S_daily_check_in_data
{
}

public sealed class S2C_daily_check_in : S2CJsonProto<S2C_daily_check_in_data>
{
    public S2C_daily_check_in()
    {
        type = nameof(S2C_daily_check_in);
    }
}

public sealed class S2C_daily_check_in_data
{
    public int credit;
    public BasicDailyCheckIn? daily_check_in;
}

public sealed class C2S_lucky_spin : C2SJsonProto<C2S_lucky_spin_data>
{
    public C2S_lucky_spin()
    {
        type = nameof(C2S_lucky_spin);
    }
}

public sealed class C2S_lucky_spin_data
{
    public int tutorial;
    /// <summary>
    /// Starts as true, unlike the other two fields, which keep their zero and false defaults. A new
    /// payload left untouched therefore has tutorial 0, award true and super_spin false, and a spin
    /// without an award has to set this to false explicitly.
    /// </summary>
    public bool award = true;
    public bool super_spin;
}

public sealed class S2C_lucky_spin : S2CJsonProto<S2C_lucky_spin_data>
{
    public S2C_lucky_spin()
    {
        type = nameof(S2C_lucky_spin);
    }
}

public sealed class S2C_lucky_spin_data
{
    public int award_index;
}

public sealed class C2S_game_finish : C2SJsonProto<C2S_game_finish_data>
{
    public C2S_game_finish()
    {
        type = nameof(C2S_game_finish);
    }
}

public sealed class C2S_game_finish_data
{
    public string? game;
    public int id;
}

public sealed class C2S_reward_control : C2SJsonProto<C2S_reward_control_data>
{
    public C2S_reward_control()
    {
        type = nameof(C2S_reward_control);
    }
}

public sealed class C2S_reward_control_data
{
    /// <summary>
    /// The @ only lets a C# keyword serve as an identifier; the field's real name is switch, which
    /// is also what reflection sees.
    /// </summary>
    public int @switch;
    public string? game;
}

public sealed class C2S_reward : C2SJsonProto<C2S_reward_data>
{
    public C2S_reward()
    {
        type = nameof(C2S_reward);
    }
}

public sealed class C2S_reward_data
{
    public string? name;
    /// <summary>
    /// As with switch above, the field's real name is params, without the @.
    /// </summary>
    public string? @params;
}

public sealed class S2C_reward : S2CJsonProto<S2C_reward_data>
{
    public S2C_reward()
    {
        type = nameof(S2C_reward);
    }
}

public sealed class S2C_reward_data
{
    public string? name;
    /// <summary>
    /// Null when never set, which differs from an empty list, so check for null before iterating.
    /// </summary>
    public List<int>? credits;
    public RewardVideo? reward_video;
}

public sealed class C2S_free_chest : C2SJsonProto<C2S_free_chest_data>
{
    public C2S_free_chest()
    {
        type = nameof(C2S_free_chest);
    }
}

public sealed class C2S_free_chest_data
{
}

public sealed class S2C_free_chest : S2CJsonProto<S2C_free_chest_data>
{
    public S2C_free_chest()
    {
        type = nameof(S2C_free_chest);
    }
}

public sealed class S2C_free_chest_data
{
    public Protocol.FreeChest? freechest;
}

public sealed class C2S_daily_sign_in : C2SJsonProto<C2S_daily_sign_in_data>
{
    public C2S_daily_sign_in()
    {
        type = nameof(C2S_daily_sign_in);
    }
}

public sealed class C2S_daily_sign_in_data
{
    public bool close;
    public bool extra;
}

public sealed class S2C_daily_sign_in : S2CJsonProto<S2C_daily_sign_in_data>
{
    public S2C_daily_sign_in()
    {
        type = nameof(S2C_daily_sign_in);
    }
}

public sealed class S2C_daily_sign_in_data
{
    public int credit;
    public int days;
    public bool extra;
}

public sealed class S2C_game_award_times : S2CJsonProto<S2C_game_award_times_data>
{
    public S2C_game_award_times()
    {
        type = nameof(S2C_game_award_times);
    }
}

public sealed class S2C_game_award_times_data
{
    public string? game;
    public int credit;
    public int times;
}

public sealed class C2S_app_promo_task : C2SJsonProto<C2S_app_promo_task_data>
{
    public C2S_app_promo_task()
    {
        type = nameof(C2S_app_promo_task);
    }
}

/// <summary>
/// A retry of the same request must reuse its op_id to get the first answer again; a new action
/// needs a new id, or the server treats it as a repeat and does not apply it.
/// </summary>
public sealed class C2S_app_promo_task_data
{
    public string? name;
    public int action;

    /// <summary>The request's operation id, unique per player: the server applies an id once and answers a repeated one as it answered the first.</summary>
    public string? op_id;
}

public sealed class S2C_app_promo_task : S2CJsonProto<S2C_app_promo_task_data>
{
    public S2C_app_promo_task()
    {
        type = nameof(S2C_app_promo_task);
    }
}

/// <summary>
/// Two requests can carry the same task name, so op_id, not name, tells which of them this reply
/// answers.
/// </summary>
public sealed class S2C_app_promo_task_data
{
    public int state;
    public string? name;

    /// <summary>The operation id of the request answered.</summary>
    public string? op_id;
}

public sealed class RewardVideo
{
    public int left;
    public int inc_time;
}
