using Vantric.Core.Events;

namespace ProjectApp.State;

/// <summary>
/// Ids of <see cref="UICtrlDispatcher"/>: mostly the open and close requests of one window each.
/// A number means something only on this dispatcher: the same number in <see cref="CtrlMsg"/> is another event.
/// </summary>
public static class UICtrlMsg
{
    // Base values.
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>Start of the range of the cash-reward features; never raised.</summary>
    public const uint MBase = 300000;

    /// <summary>Start of the range of the extra events; never raised.</summary>
    public const uint MExtra = 350000;

    // Update prompts.
    /// <summary>Payload: an <c>UpdateUIData</c> with the update and the cancel callback.</summary>
    public const uint UpdateUI_ShowNeed = 1;

    /// <summary>Payload: the <c>Update</c> record.</summary>
    public const uint UpdateUI_ShowMust = 2;

    // Refresh events.
    public const uint UpdateUI_ShowUpdate = 151;
    public const uint UpdateUI_CloseUpdate = 152;

    /// <summary>Payload: whether the gift switch is on, a bool.</summary>
    public const uint UpdateUI_GiftSwitch = 201;

    public const uint UpdateUI_ShowOneMmPage = 206;
    public const uint UpdateUI_closeOneMmPage = 207;
    public const uint UpdateUI_CloseAllMmPage = 208;

    /// <summary>Payload: the balance the gift-card buttons show, a float.</summary>
    public const uint UpdateUI_GiftCardUpdateCredit = 251;

    public const uint UpdateUI_GiftCardUpdateFetchCount = 252;

    /// <summary>Payload: the advert placement name.</summary>
    public const uint UpdateUI_GiftCardFetchSuccessSource = 253;

    /// <summary>Payload: the enabled card list.</summary>
    public const uint UpdateUI_PpCardEnableList = 256;

    /// <summary>Payload: a bool.</summary>
    public const uint UpdateUI_PpCardInventoryStatus = 257;

    /// <summary>Payload: a bool.</summary>
    public const uint UpdateUI_PpCardRedeemStatus = 258;

    /// <summary>Payload: the history records.</summary>
    public const uint UpdateUI_PpCardRedeemHistory = 259;

    /// <summary>Payload: the invite configuration.</summary>
    public const uint UpdateUI_InviteConfig = 301;

    /// <summary>Payload: the invite info.</summary>
    public const uint UpdateUI_InviteInfo = 302;

    /// <summary>Payload: a bool.</summary>
    public const uint UpdateUI_BeInviteStatus = 303;

    /// <summary>Payload: the country list.</summary>
    public const uint UpdateUI_RedeemCountryList = 304;

    /// <summary>Payload: the gift list.</summary>
    public const uint UpdateUI_RedeemGiftList = 305;

    /// <summary>Payload: a bool.</summary>
    public const uint UpdateUI_RedeemResult = 306;

    /// <summary>Payload: part of the account info.</summary>
    public const uint UpdateUI_GiftBalance = 307;

    /// <summary>Payload: part of the account info.</summary>
    public const uint UpdateUI_CreditBalance = 308;

    // Start-up and account windows.
    public const uint C_OpenBroadcastUI = 10101;

    /// <summary>Shares its number with <see cref="C_OpenCheckInUI"/>: raising it reaches the listeners of both names.</summary>
    public const uint C_CloseBroadcastUI = 10102;

    public const uint C_OpenCheckInUI = 10102;
    public const uint C_CloseCheckInUI = 10103;
    public const uint C_OpenReconnectUI = 10104;
    public const uint C_CloseReconnectUI = 10105;
    public const uint C_OpenUpdataUI = 10106;
    public const uint C_CloseUpdateUI = 10107;
    public const uint C_OpenFeedBackUI = 10108;
    public const uint C_CloseFeedBackUI = 10109;
    public const uint C_OpenRateUsUI = 10110;
    public const uint C_CloseRateUsUI = 10111;
    public const uint C_OpenFullRateUI = 10112;
    public const uint C_CloseFullRateUI = 10113;
    public const uint C_OpenInviteUI = 10114;
    public const uint C_CloseInviteUI = 10115;
    public const uint C_OpenReferralCodeUI = 10116;
    public const uint C_CloseReferralCodeUI = 10117;
    public const uint C_OpenRaffleUI = 10118;
    public const uint C_CloseRaffleUI = 10119;
    public const uint C_OpenLotteryRankUI = 10120;
    public const uint C_CloseLotteryRankUI = 10121;
    public const uint C_OpenRaffleRewardUI = 10122;
    public const uint C_CloseRaffleRewardUI = 10123;
    public const uint C_OpenLoginUI = 10124;
    public const uint C_CloseLoginUI = 10125;
    public const uint C_OpenTaskAchievementUI = 10126;
    public const uint C_CloseTaskAchievementUI = 10127;
    public const uint C_OpenRewardTrasitionUI = 10128;
    public const uint C_CloseRewardTrasitionUI = 10129;
    public const uint DailyChallengeRuleUI_Open = 10130;
    public const uint DailyChallengeRuleUI_Close = 10131;
    public const uint C_OpenWakeUpUI = 10132;
    public const uint C_CloseWakeUpUI = 10133;
    public const uint C_OpenWakeUpRuleUI = 10134;
    public const uint C_CloseWakeUpRuleUI = 10135;
    public const uint BasicInfoUI_Open = 10136;
    public const uint BasicInfoUI_Close = 10137;
    public const uint GameLoadingUI_Open = 10138;
    public const uint GameLoadingUI_Close = 10139;
    public const uint ActivityUI_Open = 10140;
    public const uint ActivityUI_Close = 10141;
    public const uint CongratulationUI_Open = 10144;
    public const uint CongratulationUI_Close = 10145;
    public const uint C_OpenRedeemUI = 10146;
    public const uint C_CloseRedeemUI = 10147;
    public const uint C_OpenCashLoginUI = 10148;
    public const uint C_CloseCashLoginUI = 10149;

    /// <summary>Payload: the wallet's tab (gift kind).</summary>
    public const uint C_OpenGiftWalletUI = 10150;

    public const uint C_CloseGiftWalletUI = 10151;
    public const uint Ctrl_LoadingOpen = 10152;
    public const uint Ctrl_LoadingClose = 10153;

    /// <summary>Payload: the text.</summary>
    public const uint C_OpenTipsUI = 10154;

    public const uint C_CloseTipsUI = 10155;
    public const uint WaterMaskUI_Open = 10156;
    public const uint WaterMaskUI_Close = 10157;
    public const uint GetVerifyCodeUI_Open = 10158;
    public const uint GetVerifyCodeUI_Close = 10159;

    /// <summary>Payload: the chosen country.</summary>
    public const uint GetVerifyCodeUI_Refresh = 10160;

    public const uint VerifyCodeUI_Open = 10161;
    public const uint VerifyCodeUI_Close = 10164;
    public const uint CountryListDialogUI_Open = 10162;
    public const uint CountryListDialogUI_Close = 10163;

    // Raffle and reconnect functions.
    public const uint BuyTicketMsg = 18001;
    public const uint FreshRaffleInfoMsg = 18002;
    public const uint OpenReconnectFunc = 18003;
    public const uint CloseReconnectFunc = 18004;

    // Feature windows.
    public const uint ConsumeCoinUI_Open = 300007;
    public const uint CommonWindowUI_Open = 300008;
    public const uint CommonWindowUI_Close = 300009;
    public const uint GpCardWindowUI_Open = 300010;
    public const uint GpCardWindowUI_Close = 300011;
    public const uint DailyTaskUI_Open = 300012;
    public const uint DailyTaskUI_Close = 300013;
    public const uint SpinUI_Open = 300018;
    public const uint SpinUI_Close = 300019;
    public const uint SignInUI_Open = 300021;
    public const uint SignInUI_Close = 300022;
    public const uint TitleBarUI_Open = 300023;
    public const uint TitleBarUI_Close = 300024;

    /// <summary>Payload: the top bar's status page, an int.</summary>
    public const uint TitleBarUI_SetStatus = 300025;

    public const uint ProfileUI_Open = 300028;
    public const uint ProfileUI_Close = 300029;
    public const uint SettingUI_Open = 300030;
    public const uint SettingUI_Close = 300031;
    public const uint SpecialOffersUI_Open = 300032;
    public const uint SpecialOffersUI_Close = 300033;
    public const uint BalanceUI_Open = 300034;
    public const uint BalanceUI_Close = 300035;
    public const uint ContactUsUI_Open = 300038;
    public const uint ContactUsUI_Close = 300039;
    public const uint CommonMaskUI_Open = 300043;
    public const uint CommonMaskUI_Close = 300044;
    public const uint MainUI_Open = 300045;
    public const uint MainUI_Close = 300046;

    /// <summary>Payload: the chest panel component.</summary>
    public const uint SpecialChestUI_Bind = 300047;

    public const uint SpecialChestUI_UnBind = 300048;
    public const uint ExitToRetainUI_Open = 300049;
    public const uint ExitToRetainUI_Close = 300050;
    public const uint HighlightUI_Open = 300053;
    public const uint HighlightUI_Close = 300054;
    public const uint BubbleUI_Open = 300055;
    public const uint BubbleUI_Close = 300056;
    public const uint RandomChestUI_Open = 300148;
    public const uint RandomChestUI_Close = 300149;
    public const uint LongTermRewardUI_Open = 300150;
    public const uint LongTermRewardUI_Close = 300151;

    /// <summary>Payload: a <c>DayTaskDate</c> or none.</summary>
    public const uint LongTermRewardReach = 300152;

    public const uint PrivacyNoticeUI_Open = 300153;
    public const uint PrivacyNoticeUI_Close = 300154;
    public const uint PropWindowUI_Open = 300155;
    public const uint PropWindowUI_Close = 300156;
    public const uint RestartUI_Open = 300157;
    public const uint RestartUI_Close = 300158;
    public const uint RevivalUI_Open = 300159;
    public const uint RevivalUI_Close = 300160;
    public const uint TutorialUI_Open = 300161;
    public const uint TutorialUI_Close = 300162;
    public const uint LongTermEntranceUI_Open = 300163;
    public const uint LongTermEntranceUI_Close = 300164;
    public const uint GameMenuUI_Open = 300165;
    public const uint GameMenuUI_Close = 300166;
    public const uint EncourageUI_Open = 300167;
    public const uint EncourageUI_Close = 300168;
    public const uint MM_FilghtItemUI_Close = 300169;
    public const uint MM_SignChangeState = 300170;
    public const uint MM_ChristmasActivityUI_Open = 300171;
    public const uint MM_ChristmasActivityUI_Close = 300172;
    public const uint PaypalByTimerUI_Open = 300173;
    public const uint PaypalByTimerUI_Close = 300174;
    public const uint EmailDescUI_Open = 300175;
    public const uint EmailDescUI_Close = 300176;
    public const uint PaypalinputEmailUI_Open = 300177;
    public const uint PaypalinputEmailUI_Close = 300178;
    public const uint PaypalinputUpdateState = 300179;
    public const uint OpenPayple = 300180;
    public const uint PaypalTips = 300181;
    public const uint PlayTitleAnim = 300182;
    public const uint SetLayer = 300183;

    /// <summary>Payload: a bool.</summary>
    public const uint MM_EncourageUI_ActivePassAni = 300184;

    public const uint MM_FilghtRewardUI_Open = 300185;
    public const uint MM_FilghtRewardUI_Close = 300186;
    public const uint MM_FilghtItemUI_Open = 300187;
    public const uint MM_FilghtRefreshTime = 300188;
    public const uint TopBarUI_CheckShowGift = 300189;

    /// <summary>Payload: the icon of the tips toast, an int.</summary>
    public const uint MM_IndexTipsUI = 300190;

    public const uint MM_InterstitialUI_Open = 300191;
    public const uint MM_InterstitialUI_Close = 300192;
    public const uint PaypleBalanceUI_Open = 300195;
    public const uint PaypleBalanceUI_Close = 300196;
    public const uint PaypleCongratulationsUI_Open = 300197;
    public const uint PaypleCongratulationsUI_Close = 300198;
    public const uint PaypleHelpUI_Open = 300199;
    public const uint PaypleHelpUI_Close = 300200;
    public const uint PaypleInputEmailUI_Open = 300201;
    public const uint PaypleInputEmailUI_Close = 300202;
    public const uint PaypleRedeemUI_Open = 300203;
    public const uint PaypleRedeemUI_Close = 300204;
    public const uint VideoByRedeemUI_Open = 300205;
    public const uint VideoByRedeemUI_Close = 300206;

    // Extra events.
    public const uint ConsumeCoinUI_Close = 350007;
    public const uint GpCardTodayFirstGet = 350011;

    /// <summary>Payload: a <c>TaskCompleteData</c> with the combo and a callback.</summary>
    public const uint DailyTaskUI_TryComplete = 350013;
}
