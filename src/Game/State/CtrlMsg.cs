using Vantric.Core.Events;

namespace ProjectApp.State;

/// <summary>
/// Ids of <see cref="CtrlDispatcher"/>, the controller events. A number means something only on
/// this dispatcher: the same number in <see cref="UICtrlMsg"/> is another event.
/// </summary>
public static class CtrlMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    public const uint Login_Succeed = 1;

    /// <summary>Payload: the seconds of the forced wait, an int.</summary>
    public const uint Login_ReloginWaitDelay = 2;

    public const uint Login_ReloginWaitDelayEnd = 3;

    /// <summary>Payload: the completed logins including this one, an int.</summary>
    public const uint Login_ReloginSucceed = 4;

    public const uint Preferences_Inited = 5;
    public const uint Info_Inited = 6;
    public const uint Info_Updated = 7;
    public const uint Game_StartBefore = 8;
    public const uint Game_Start = 9;

    /// <summary>Payload: the invite count, an int.</summary>
    public const uint Module_InviteCountChange = 100;

    public const uint Module_GiftSwitchChange = 101;

    /// <summary>Payload: the commission list.</summary>
    public const uint Module_RankCommissionChange = 102;

    /// <summary>Payload: the score, an int.</summary>
    public const uint Module_ScoreChange = 103;

    /// <summary>Payload: the moves left, an int.</summary>
    public const uint Module_HPChange = 104;

    public const uint Module_HpUpdate = 105;

    /// <summary>Payload: a bool.</summary>
    public const uint MM_GameVipState = 106;

    /// <summary>Payload: whether the top bar is in game mode, a bool.</summary>
    public const uint MM_BackBtn = 107;

    public const uint Module_UpdatePPK = 108;
    public const uint MM_UpdatePhone = 300109;
    public const uint MM_UpdateTask = 300110;

    /// <summary>Payload: an int.</summary>
    public const uint MM_AutoUpdateVip = 300111;

    public const uint MM_AutoUpdateBackState = 300112;

    /// <summary>Payload: an int.</summary>
    public const uint MM_AutoUpdateIphoneState = 300113;

    /// <summary>Payload: the offline time, a long. A static value rather than a constant, set when the table is first used.</summary>
    public static readonly uint OfflineTime_Inform = 300114;

    public const uint NewDays = 19001;
    public const uint NewMonth = 19002;
    public const uint ClaimTaskAchievement = 19003;
    public const uint UpdataTaskAchivenmentUI = 19004;
    public const uint BindLoginTokenFinish = 19005;
    public const uint BindMobileFinish = 19006;
    public const uint InvitedSuccess = 19007;
    public const uint DailyChallengeStart = 19008;
    public const uint DailyChallengeFinish = 19009;

    /// <summary>Six digits, not 19010.</summary>
    public const uint DailyChallengeWin = 190010;

    public const uint DailyChallengeLose = 19011;
    public const uint AddBroadcast = 19012;

    /// <summary>Shares its number with <see cref="RaffleBuyTicket"/>: raising it reaches the listeners of both names.</summary>
    public const uint BeInvited = 19013;

    public const uint RaffleBuyTicket = 19013;
    public const uint ServerNewDays = 20000;
    public const uint DisposeDailyPerferences = 20001;
    public const uint intNewPalyerStart = 22910;

    /// <summary>Start of the range of the cash-reward features; never raised.</summary>
    public const uint MBase = 300000;

    public const uint EnterCoreGame = 300004;
    public const uint ExitCoreGame = 300005;
    public const uint EnterSpinGame = 300006;
    public const uint ExitSpinGame = 300007;
    public const uint BackToMain = 300008;
    public const uint TryQuitApp = 300009;
    public const uint CreditUpdate = 300010;

    /// <summary>Payload: a bool, at the start and at the end of the credit count-up.</summary>
    public const uint AutoUpdateCredit = 300011;

    public const uint LongTimeguang = 300012;
    public const uint BestScore = 300014;
}
