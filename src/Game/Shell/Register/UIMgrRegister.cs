using ProjectApp.Platform.Ads;
using Vantric.Core.UI;

namespace ProjectApp.Shell.Register;

/// <summary>The registration tables of the UI package binders and of the common packages.</summary>
public static class UIMgrRegister
{
    /// <summary>Binds the component classes of every UI package; no package has classes of its own, so it binds nothing.</summary>
    public static void AutoRegisterBinder()
    {
        G115_interstitialAnimBinder.BindAll();
    }

    /// <summary>Names the packages the window manager loads at start for all windows: the shared pictures, then the shared parts.</summary>
    public static void AutoRegisterCommonPackage()
    {
        var uiMgr = UIMgr.Instance;
        uiMgr?.RegisterCommonPackage("A000_common");
        uiMgr?.RegisterCommonPackage("A001_commonModule");
    }
}
