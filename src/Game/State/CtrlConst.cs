/*
 * Gives the controllers' registration names as compile-time strings, so that code using a name
 * shares one spelling; the class runs no code, and the order of its lines registers nothing by
 * itself.
 */
namespace ProjectApp.State;

/// <summary>The names the controllers are registered under, each its class name, in registration order.</summary>
public static class CtrlConst
{
    public const string HeartBeatCtrl = "HeartBeatCtrl";
    public const string InAppCtrl = "InAppCtrl";
    public const string InfoCtrl = "InfoCtrl";
    public const string LoginCtrl = "LoginCtrl";
    public const string StatisticCtrl = "StatisticCtrl";
    public const string UserSessionCtrl = "UserSessionCtrl";
    public const string ChannelMsg_CommonCtrl = "ChannelMsg_CommonCtrl";
    public const string CommonInitCtrl = "CommonInitCtrl";
    public const string PreferencesDataReadyCtrl = "PreferencesDataReadyCtrl";
    public const string MMAdCtrl = "MMAdCtrl";
    public const string MMCtrl = "MMCtrl";
    public const string AdSdkCtrl = "AdSdkCtrl";
    /// <summary>
    /// Spelled with Mm, unlike MMAdCtrl and MMCtrl above; C# string equality is case-sensitive, so
    /// a name typed by hand with the other casing would not equal this one.
    /// </summary>
    public const string MmGlobalCtrl = "MmGlobalCtrl";
    public const string MmLoginInfoCtrl = "MmLoginInfoCtrl";
    public const string MmUIToolCtrl = "MmUIToolCtrl";
    public const string PropLimitCtrl = "PropLimitCtrl";
    public const string GpCardCtrl = "GpCardCtrl";
    public const string MmInviteCtrl = "MmInviteCtrl";
    public const string PPCardCtrl = "PPCardCtrl";
    public const string MmRedeemCtrl = "MmRedeemCtrl";
    public const string BalanceCtrl = "BalanceCtrl";
}
