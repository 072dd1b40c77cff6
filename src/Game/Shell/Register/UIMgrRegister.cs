using ProjectApp.Board.Bindings.G001_tutorial;
using ProjectApp.Board.Bindings.G006_gameSetting;
using ProjectApp.Board.Bindings.G101_propWindow;
using ProjectApp.Board.Bindings.G103_endGame;
using ProjectApp.Board.Bindings.G104_bubble;
using ProjectApp.Board.Bindings.G105_highlight;
using ProjectApp.Board.Bindings.G114_eliminateAni;
using ProjectApp.Board.Bindings.G501_encourage;
using ProjectApp.Platform.Ads;
using ProjectApp.Shell.Bindings.CS603_gameWindows;
using ProjectApp.Shell.Bindings.CS608_loading;
using ProjectApp.Shell.Bindings.G115_bgTra;
using Vantric.Core.UI;

namespace ProjectApp.Shell.Register;

/// <summary>The registration tables of the UI package binders and of the common packages.</summary>
public static class UIMgrRegister
{
    /// <summary>Binds the component classes of every UI package, in the table's order; every line keeps its row number in the table of all packages.</summary>
    public static void AutoRegisterBinder()
    {
        G501_encourageBinder.BindAll(); // 16
        G115_interstitialAnimBinder.BindAll(); // 17
        G115_bgTraBinder.BindAll(); // 18
        G105_highlightBinder.BindAll(); // 19
        G104_bubbleBinder.BindAll(); // 20
        G103_endGameBinder.BindAll(); // 21
        G001_tutorialBinder.BindAll(); // 22
        CS608_loadingBinder.BindAll(); // 25
        CS603_gameWindowsBinder.BindAll(); // 26
        G114_eliminateAniBinder.BindAll(); // 37
        G101_propWindowBinder.BindAll(); // 38
        G006_gameSettingBinder.BindAll(); // 39
    }

    /// <summary>Names the packages the window manager loads at start for all windows: the shared pictures, then the shared parts.</summary>
    public static void AutoRegisterCommonPackage()
    {
        var uiMgr = UIMgr.Instance;
        uiMgr?.RegisterCommonPackage("A000_common");
        uiMgr?.RegisterCommonPackage("A001_commonModule");
    }
}
