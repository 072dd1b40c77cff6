using ProjectApp.Platform;
using ProjectApp.Platform.Ads;
using ProjectApp.Platform.Purchases;
using ProjectApp.Platform.Statistics;
using ProjectApp.Session;
using ProjectApp.Session.Windows;
using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Shell.Register;

/// <summary>The registration tables of the models, controllers and window controllers, in their listening order.</summary>
public static class ModuleMgrRegister
{
    /// <summary>The models of the login and the account record.</summary>
    public static void AutoRegisterModel()
    {
        var modules = ModuleMgr.Instance;
        modules.AddModel(nameof(LoginModel), new LoginModel());
        modules.AddModel(nameof(InfoModel), new InfoModel());
    }

    /// <summary>The day change of the preferences.</summary>
    public static void AutoRegisterCtrl()
    {
        var modules = ModuleMgr.Instance;
        modules.AddCtrl(nameof(PreferencesDataReadyCtrl), new PreferencesDataReadyCtrl());
        modules.AddCtrl(nameof(LoginCtrl), new LoginCtrl());
        modules.AddCtrl(nameof(HeartBeatCtrl), new HeartBeatCtrl());
        modules.AddCtrl(nameof(InfoCtrl), new InfoCtrl());
        modules.AddCtrl(nameof(CommonInitCtrl), new CommonInitCtrl());
        modules.AddCtrl(nameof(StatisticCtrl), new StatisticCtrl());
        modules.AddCtrl(nameof(UserSessionCtrl), new UserSessionCtrl());
        modules.AddCtrl(nameof(AdSdkCtrl), new AdSdkCtrl());
        modules.AddCtrl(nameof(MMAdCtrl), new MMAdCtrl());
        modules.AddCtrl(nameof(ChannelMsg_CommonCtrl), new ChannelMsg_CommonCtrl());
        modules.AddCtrl(nameof(InAppCtrl), new InAppCtrl());
    }

    /// <summary>Registers no window controller: the game has none.</summary>
    public static void AutoRegisterUICtrl()
    {
        var modules = ModuleMgr.Instance;
        modules.AddUICtrl(nameof(ReconnectUICtrl), new ReconnectUICtrl());
        modules.AddUICtrl(nameof(LoginUICtrl), new LoginUICtrl());
        modules.AddUICtrl(nameof(InterstitialUICtrl), new InterstitialUICtrl());
    }
}
