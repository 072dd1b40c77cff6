/*
 * Defines the account messages exchanged with the server and the records they carry. Requests
 * derive from C2SJsonProto and replies from S2CJsonProto, and each message's constructor sets its
 * type to its own class name. A C2S_info request lists the documents wanted by name, and S2C_info
 * has one nullable member per document. The remaining classes are plain data, except that
 * C2S_set_personal also builds its own payload from a Personal record.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>Asks for account documents by name.</summary>
public sealed class C2S_info : C2SJsonProto<C2S_info_data>
{
    public C2S_info()
    {
        // The message type follows the class name, here "C2S_info", so renaming the class also
        // changes the type the message carries.
        type = nameof(C2S_info);
    }

    /// <summary>
    /// These names go into the request's fields list. Most have a member of the same name in
    /// S2C_info_data, such as "gifts"; "msgs", "share_tasks" and "games" have none there.
    /// </summary>
    public const string field_basic = "basic";
    public const string field_credits = "credits";
    public const string field_msgs = "msgs";
    public const string field_gifts = "gifts";
    public const string field_personal = "personal";
    public const string field_invite = "invite";
    public const string field_share_tasks = "share_tasks";
    public const string field_invite_wakeup = "invite_wakeup";
    public const string field_redeem_cashes = "redeem_cashes";
    public const string field_SPEC_COINs = "SPEC_COINs";
    public const string field_SPEC_COIN_records = "SPEC_COIN_records";
    public const string field_games = "games";
}

public sealed class C2S_info_data
{
    /// <summary>
    /// Starts as an empty list, so names can be added without creating it first.
    /// </summary>
    public List<string>? fields = [];
}

/// <summary>Account documents; a member the server did not send is absent from the text.</summary>
public sealed class S2C_info : S2CJsonProto<S2C_info_data>
{
    public S2C_info()
    {
        type = nameof(S2C_info);
    }
}

public sealed class S2C_info_data
{
    /// <summary>
    /// Null here means the document was not in the reply, which differs from an empty list; check
    /// each member before use.
    /// </summary>
    public Invite? invite;
    public InviteWakeup? invite_wakeup;
    public Basic? basic;
    public Personal? personal;
    public PayPalTrialInfo? paypal_trial;
    public List<GiftRecordData>? gifts;
    public List<CashRecordData>? redeem_cashes;
    /// <summary>
    /// The member name has a single s before the ending, unlike its element type; respelling it
    /// would rename the member.
    /// </summary>
    public List<WakeUpCommission>? rank_commision;
    public SPEC_COINs? SPEC_COINs;
    public SPEC_COIN_records? SPEC_COIN_records;
    public List<CreditRecordData>? credits;
}

/// <summary>The player's profile fields.</summary>
public sealed class C2S_set_personal : C2SJsonProto<C2S_set_personal_data>
{
    public C2S_set_personal()
    {
        type = nameof(C2S_set_personal);
    }

    /// <summary>Makes the payload a copy of the record's six personal fields.</summary>
    public void SetData(Personal personal)
    {
        // Throws before the payload is touched, so a null record leaves any earlier data in place.
        ArgumentNullException.ThrowIfNull(personal);
        // Builds a new payload on each call, replacing the previous one. Later changes to the
        // record do not reach the message, and a field that is null in the record is null here
        // too.
        data = new C2S_set_personal_data
        {
            nick = personal.nick,
            icon = personal.icon,
            sex = personal.sex,
            mobile = personal.mobile,
            email = personal.email,
            firebase_token = personal.firebase_token,
        };
    }
}

/// <summary>
/// A field added here stays null until SetData copies it as well.
/// </summary>
public sealed class C2S_set_personal_data
{
    public string? nick;
    public string? icon;
    public string? sex;
    public string? mobile;
    public string? email;
    public string? firebase_token;
}

/// <summary>
/// The payload type is plain object, so this reply declares no members of its own to read.
/// </summary>
public sealed class S2C_set_personal : S2CJsonProto<object>
{
    public S2C_set_personal()
    {
        type = nameof(S2C_set_personal);
    }
}

public sealed class GiftRecordData
{
    public string? id;
    public int time;
    public int status;
    public string? country;
    public string? provider;
    public string? type;
    public string? currency;
    public double amount;
    public int credit;
}

public sealed class CashRecordData
{
    public int time;
    public int status;
    public int diamond;
    public double USD;
    public double amount;
    public string? country;
    public string? currency;
}

public sealed class CreditRecordData
{
    public int id;
    public int time;
    /// <summary>
    /// The @ only lets a C# keyword serve as an identifier; the member's name is "from".
    /// </summary>
    public string? @from;
    public int change;
    public int amount;
}

public sealed class WakeUpCommission
{
    public string? uid;
    public string? nick;
    public string? icon;
    public int commission;
    /// <summary>
    /// May be null, unlike the plain commission figure, which is 0 when unset.
    /// </summary>
    public Dictionary<string, int>? pending_commission;
}

public sealed class PayPalTrialInfo
{
    public bool is_got;
    public int last_ad_time;
    public int today_watchad_cnt;
    public int valid_online_time;
    public int last_beat_time;
}

public sealed class SPEC_COINs
{
}

public sealed class SPEC_COINs_PP
{
    public int time;
    public string? @from;
    public float change;
    public float amount;
}

public sealed class SPEC_COIN_records
{
    public SPEC_COIN_records_PP? PP;
}

public sealed class SPEC_COIN_records_PP
{
    public bool switch_open;
    public int switch_cnt;
    public float switch_coins;
    public int friend_cnt;
    public List<FriendItem>? friends;
    public int pre_friend_cnt;
    public List<FriendItem>? pre_friends;
}

public sealed class FriendItem
{
    public string? uid;
    public string? nick;
    public string? icon;
    public SpecCoinRedeenItemType type;
}

/// <summary>
/// Has the same members as GiftRecordData, but time is text instead of an integer, so the two are
/// not interchangeable.
/// </summary>
public sealed class GiftRecordItemData
{
    public string? id;
    public string? time;
    public int status;
    public string? country;
    public string? provider;
    public string? type;
    public string? currency;
    public double amount;
    public int credit;
}

/// <summary>
/// Stands to CashRecordData as GiftRecordItemData does to GiftRecordData: only the type of time
/// differs.
/// </summary>
public sealed class CashRecordItemData
{
    public string? time;
    public int status;
    public int diamond;
    public double USD;
    public double amount;
    public string? country;
    public string? currency;
}

/// <summary>Who a friend of the special-coin records is.</summary>
public enum SpecCoinRedeenItemType
{
    /// <summary>
    /// Zero is also the default of an unassigned FriendItem.type, so a friend whose type was never
    /// set reads as robot.
    /// </summary>
    robot = 0,
    friend = 1,
    preFriend = 2,
}
