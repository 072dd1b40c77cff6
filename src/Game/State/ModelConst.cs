/*
 * Supplies the text keys for looking models up in ModuleMgr. PreferencesDataReadyCtrl asks
 * GetModel for nameof(LoginModel), which yields the same text as the constant here, so a class
 * renamed without its string would leave the two spellings apart.
 */
namespace ProjectApp.State;

/// <summary>The names the models are registered under, each its class name, in registration order.</summary>
public static class ModelConst
{
    public const string PropModel = "PropModel";
    public const string InfoModel = "InfoModel";
    public const string LoginModel = "LoginModel";
    public const string ChristmasActivityModel = "ChristmasActivityModel";
    public const string DailyTaskModel = "DailyTaskModel";
    /// <summary>
    /// The spelling is part of the key: a lookup by text matches only if the other side writes
    /// FilghtRewardModel letter for letter.
    /// </summary>
    public const string FilghtRewardModel = "FilghtRewardModel";
    public const string LongTermRewardModel = "LongTermRewardModel";
    public const string MainModel = "MainModel";
    public const string PaypleRedeemModel = "PaypleRedeemModel";
    public const string PrivacyNoticeModel = "PrivacyNoticeModel";
    public const string BalanceModel = "BalanceModel";
    public const string ProfileModel = "ProfileModel";
    public const string RandomChestModel = "RandomChestModel";
    public const string RedeemModel = "RedeemModel";
    public const string SettingModel = "SettingModel";
    public const string SignInModel = "SignInModel";
    public const string SpecialChestModel = "SpecialChestModel";
    public const string SpinModel = "SpinModel";
    public const string TitleBarModel = "TitleBarModel";
}
