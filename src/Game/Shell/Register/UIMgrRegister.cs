/*
 * Fills two tables the UI needs before windows can be built: one binds the generated component
 * classes of forty packages, the other names two common packages to the window manager. The binder
 * pass is a flat run of static calls that never touches UIMgr, while the package pass goes through
 * the UIMgr singleton and does nothing when there is none. The two methods share no state and
 * don't call each other, so whoever starts the game has to call both. A new package needs its
 * namespace imported here as well as its line in the table.
 */
using ProjectApp.Board.Bindings.G001_tutorial;
using ProjectApp.Board.Bindings.G006_gameSetting;
using ProjectApp.Board.Bindings.G101_propWindow;
using ProjectApp.Board.Bindings.G103_endGame;
using ProjectApp.Board.Bindings.G104_bubble;
using ProjectApp.Board.Bindings.G105_highlight;
using ProjectApp.Board.Bindings.G114_eliminateAni;
using ProjectApp.Board.Bindings.G501_encourage;
using ProjectApp.Cashout.Bindings.MM305_gpCardWindow;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;
using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.Platform.Ads;
using ProjectApp.Rewards.Bindings.G502_randomChest;
using ProjectApp.Rewards.Bindings.G503_longTermReward;
using ProjectApp.Rewards.Bindings.MM302_dailySignIn;
using ProjectApp.Rewards.Bindings.MM306_dailyTask;
using ProjectApp.Rewards.Bindings.MM307_FlightReward;
using ProjectApp.Rewards.Bindings.MM501_invite;
using ProjectApp.Rewards.Bindings.MM504_spin;
using ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;
using ProjectApp.Rewards.Bindings.MM508_main;
using ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;
using ProjectApp.Shell.Bindings.CS603_gameWindows;
using ProjectApp.Shell.Bindings.CS608_loading;
using ProjectApp.Shell.Bindings.G115_bgTra;
using ProjectApp.Ui.Bindings.A000_common;
using ProjectApp.Ui.Bindings.C505_tips;
using ProjectApp.Ui.Bindings.CS612_amazon_sns;
using ProjectApp.Ui.Bindings.font_wordart;
using ProjectApp.Ui.Bindings.MM101_basicInfo;
using ProjectApp.Ui.Bindings.MM201_consumeCoinAni;
using ProjectApp.Ui.Bindings.MM202_rewardAni;
using ProjectApp.Ui.Bindings.MM203_congratulation;
using ProjectApp.Ui.Bindings.MM303_rateUs;
using ProjectApp.Ui.Bindings.MM304_commonWindow;
using ProjectApp.Ui.Bindings.MM307_contactUs;
using ProjectApp.Ui.Bindings.MM308_privacyNotice;
using ProjectApp.Ui.Bindings.MM503_profile;
using ProjectApp.Ui.Bindings.MM507_commonMask;
using Vantric.Core.UI;

namespace ProjectApp.Shell.Register;

/// <summary>The registration tables of the UI package binders and of the common packages.</summary>
public static class UIMgrRegister
{
    /// <summary>Binds the component classes of every UI package, in the table's order; every line keeps its row number in the table of all packages.</summary>
    public static void AutoRegisterBinder()
    {
        // The rows are not one sorted list: name prefixes run down from MM to C505 in rows 1 to
        // 27, then start again at MM503 in row 28 and run down to A000.
        MM512_PaypleRedeemBinder.BindAll(); // 1
        MM511_PaypalByTimerBinder.BindAll(); // 2
        MM510_ChristmasActivityBinder.BindAll(); // 3
        MM508_mainBinder.BindAll(); // 4
        MM507_commonMaskBinder.BindAll(); // 5
        MM506_SpecialOffersPanelBinder.BindAll(); // 6
        MM504_spinBinder.BindAll(); // 7
        MM308_privacyNoticeBinder.BindAll(); // 8
        // Two packages carry the number MM307, this one and MM307_contactUs in the next row; they
        // are separate packages from separate namespaces, so neither line is a duplicate.
        MM307_FlightRewardBinder.BindAll(); // 9
        MM307_contactUsBinder.BindAll(); // 10
        MM305_gpCardWindowBinder.BindAll(); // 11
        MM304_commonWindowBinder.BindAll(); // 12
        MM203_congratulationBinder.BindAll(); // 13
        MM202_rewardAniBinder.BindAll(); // 14
        MM201_consumeCoinAniBinder.BindAll(); // 15
        G501_encourageBinder.BindAll(); // 16
        // Shares the number G115 with the next row but is a package of its own, and no import
        // above is named after it as one is for its neighbours.
        G115_interstitialAnimBinder.BindAll(); // 17
        G115_bgTraBinder.BindAll(); // 18
        G105_highlightBinder.BindAll(); // 19
        G104_bubbleBinder.BindAll(); // 20
        G103_endGameBinder.BindAll(); // 21
        G001_tutorialBinder.BindAll(); // 22
        font_wordartBinder.BindAll(); // 23
        CS612_amazon_snsBinder.BindAll(); // 24
        CS608_loadingBinder.BindAll(); // 25
        CS603_gameWindowsBinder.BindAll(); // 26
        C505_tipsBinder.BindAll(); // 27
        MM503_profileBinder.BindAll(); // 28
        MM502_redeemBinder.BindAll(); // 29
        MM501_inviteBinder.BindAll(); // 30
        MM306_dailyTaskBinder.BindAll(); // 31
        MM303_rateUsBinder.BindAll(); // 32
        MM302_dailySignInBinder.BindAll(); // 33
        MM101_basicInfoBinder.BindAll(); // 34
        G503_longTermRewardBinder.BindAll(); // 35
        G502_randomChestBinder.BindAll(); // 36
        G114_eliminateAniBinder.BindAll(); // 37
        G101_propWindowBinder.BindAll(); // 38
        G006_gameSettingBinder.BindAll(); // 39
        // The one package that appears in both tables: its classes are bound here and its name is
        // registered as common below.
        A000_commonBinder.BindAll(); // 40
    }

    /// <summary>Names the packages the window manager loads at start for all windows: the shared pictures, then the shared parts.</summary>
    public static void AutoRegisterCommonPackage()
    {
        // Read once, so both calls below see the same manager; if it is null, both are skipped
        // without an error and no common package is registered.
        var uiMgr = UIMgr.Instance;
        uiMgr?.RegisterCommonPackage("A000_common");
        // Registered by name only; the binder table above has no row for this package.
        uiMgr?.RegisterCommonPackage("A001_commonModule");
    }
}
