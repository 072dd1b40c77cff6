/*
 * Creates the long-lived modules of the game and files each in ModuleMgr under its constant.
 * AppBaseRegister calls the three methods in the order models, controllers, window controllers,
 * after the managers, scenes, configuration tables and message types are registered and before
 * GlobalMgr starts the managers. A module's constructor can therefore count on the platform
 * channel and the application constants being set up, but not on started managers. The whole
 * sequence runs again after a restart, and each call builds new instances.
 */
using ProjectApp.Account.Contact;
using ProjectApp.Account.Feedback;
using ProjectApp.Account.Privacy;
using ProjectApp.Account.Profile;
using ProjectApp.Account.Rating;
using ProjectApp.Account.Settings;
using ProjectApp.Board.Props;
using ProjectApp.Board.Windows.Bubble;
using ProjectApp.Board.Windows.Encourage;
using ProjectApp.Board.Windows.GameMenu;
using ProjectApp.Board.Windows.Highlight;
using ProjectApp.Board.Windows.Restart;
using ProjectApp.Board.Windows.Revival;
using ProjectApp.Board.Windows.Tutorial;
using ProjectApp.Cashout;
using ProjectApp.Cashout.Balance;
using ProjectApp.Cashout.Claim;
using ProjectApp.Cashout.GiftCardPages;
using ProjectApp.Cashout.Ladder;
using ProjectApp.Cashout.Orders;
using ProjectApp.Cashout.Redeem;
using ProjectApp.Cashout.Trial;
using ProjectApp.Cashout.Wallet;
using ProjectApp.Platform;
using ProjectApp.Platform.Ads;
using ProjectApp.Platform.Purchases;
using ProjectApp.Platform.Statistics;
using ProjectApp.Rewards.ComboTasks;
using ProjectApp.Rewards.FlyingGift;
using ProjectApp.Rewards.Invite;
using ProjectApp.Rewards.Lobby;
using ProjectApp.Rewards.LongTerm;
using ProjectApp.Rewards.RandomChest;
using ProjectApp.Rewards.Seasonal;
using ProjectApp.Rewards.SignIn;
using ProjectApp.Rewards.SpecialChest;
using ProjectApp.Rewards.SpecialOffers;
using ProjectApp.Rewards.Spin;
using ProjectApp.Session;
using ProjectApp.Session.Windows;
using ProjectApp.Shell.Windows.BgTra;
using ProjectApp.Shell.Windows.GameLoading;
using ProjectApp.Shell.Windows.Loading;
using ProjectApp.Shell.Windows.Updata;
using ProjectApp.Shell.Windows.WaterMask;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using ProjectApp.Ui.Phone;
using ProjectApp.Ui.TopBar;
using ProjectApp.Ui.Windows.CommonWindow;
using ProjectApp.Ui.Windows.Congratulation;
using ProjectApp.Ui.Windows.ConsumeCoin;
using ProjectApp.Ui.Windows.Mask;
using ProjectApp.Ui.Windows.RewardTransition;
using ProjectApp.Ui.Windows.Tips;
using Vantric.Core.Modules;

namespace ProjectApp.Shell.Register;

/// <summary>
/// The registration tables of the models, controllers and window controllers. A module's
/// constructor already installs its listeners, so the order of each table is the order in which
/// the modules hear an event; every line keeps its row number in the table of all modules, and a
/// module joins its table at its row.
/// </summary>
public static class ModuleMgrRegister
{
    /// <summary>
    /// Runs first of the three, so every model has been constructed and filed before the first
    /// controller's constructor runs. Moving a model into a later table would take that guarantee
    /// away from the controllers.
    /// </summary>
    public static void AutoRegisterModel()
    {
        var modules = ModuleMgr.Instance;
        // The argument is evaluated before the call, so the constructor runs, and its listeners
        // are in place, before ModuleMgr holds the module. A constructor therefore cannot find its
        // own module under its constant, and can find only those of the rows above it.
        modules.AddModel(ModelConst.PropModel, new PropModel()); // 1
        modules.AddModel(ModelConst.InfoModel, new InfoModel()); // 2
        modules.AddModel(ModelConst.LoginModel, new LoginModel()); // 3
        modules.AddModel(ModelConst.ChristmasActivityModel, new ChristmasActivityModel()); // 4
        modules.AddModel(ModelConst.DailyTaskModel, new DailyTaskModel()); // 5
        // The spelling of this name is shared by the constant and the class, and by the window
        // controller at row 25 of its own table; a rename has to cover them all.
        modules.AddModel(ModelConst.FilghtRewardModel, new FilghtRewardModel()); // 6
        modules.AddModel(ModelConst.LongTermRewardModel, new LongTermRewardModel()); // 7
        modules.AddModel(ModelConst.MainModel, new MainModel()); // 8
        modules.AddModel(ModelConst.PaypleRedeemModel, new PaypleRedeemModel()); // 9
        modules.AddModel(ModelConst.PrivacyNoticeModel, new PrivacyNoticeModel()); // 10
        // Row numbers start again at 1 in each method, so a feature has a different row in each
        // table. Balance is model 11, controller 21 and window controller 44; login is 3, 4 and
        // 11.
        modules.AddModel(ModelConst.BalanceModel, new BalanceModel()); // 11
        modules.AddModel(ModelConst.ProfileModel, new ProfileModel()); // 12
        modules.AddModel(ModelConst.RandomChestModel, new RandomChestModel()); // 13
        modules.AddModel(ModelConst.RedeemModel, new RedeemModel()); // 14
        modules.AddModel(ModelConst.SettingModel, new SettingModel()); // 15
        modules.AddModel(ModelConst.SignInModel, new SignInModel()); // 16
        modules.AddModel(ModelConst.SpecialChestModel, new SpecialChestModel()); // 17
        modules.AddModel(ModelConst.SpinModel, new SpinModel()); // 18
        // A constructor that throws ends the method at its row: the modules above it stay filed,
        // those below it are never made, and the exception passes to the caller.
        modules.AddModel(ModelConst.TitleBarModel, new TitleBarModel()); // 19
    }

    /// <summary>
    /// Needs the models in place and must itself finish before the window controllers are made.
    /// These modules carry logic that is filed apart from the window controllers, under constants
    /// of CtrlConst, so one feature can have an entry in both tables.
    /// </summary>
    public static void AutoRegisterCtrl()
    {
        var modules = ModuleMgr.Instance;
        // First in the table, so its listeners are installed ahead of those of the other
        // controllers. Inserting a row above it, or sorting the table by name, would change the
        // order in which a shared event is handled.
        modules.AddCtrl(CtrlConst.HeartBeatCtrl, new HeartBeatCtrl()); // 1
        modules.AddCtrl(CtrlConst.InAppCtrl, new InAppCtrl()); // 2
        modules.AddCtrl(CtrlConst.InfoCtrl, new InfoCtrl()); // 3
        modules.AddCtrl(CtrlConst.LoginCtrl, new LoginCtrl()); // 4
        modules.AddCtrl(CtrlConst.StatisticCtrl, new StatisticCtrl()); // 5
        modules.AddCtrl(CtrlConst.UserSessionCtrl, new UserSessionCtrl()); // 6
        // The underscore belongs to the class name and the constant alike.
        modules.AddCtrl(CtrlConst.ChannelMsg_CommonCtrl, new ChannelMsg_CommonCtrl()); // 7
        modules.AddCtrl(CtrlConst.CommonInitCtrl, new CommonInitCtrl()); // 8
        modules.AddCtrl(CtrlConst.PreferencesDataReadyCtrl, new PreferencesDataReadyCtrl()); // 9
        // Rows 10 to 12 have similar names but are three separate modules, each with its own
        // constant and its own place in the listening order.
        modules.AddCtrl(CtrlConst.MMAdCtrl, new MMAdCtrl()); // 10
        modules.AddCtrl(CtrlConst.MMCtrl, new MMCtrl()); // 11
        modules.AddCtrl(CtrlConst.AdSdkCtrl, new AdSdkCtrl()); // 12
        modules.AddCtrl(CtrlConst.MmGlobalCtrl, new MmGlobalCtrl()); // 13
        modules.AddCtrl(CtrlConst.MmLoginInfoCtrl, new MmLoginInfoCtrl()); // 14
        modules.AddCtrl(CtrlConst.MmUIToolCtrl, new MmUIToolCtrl()); // 15
        modules.AddCtrl(CtrlConst.PropLimitCtrl, new PropLimitCtrl()); // 16
        modules.AddCtrl(CtrlConst.GpCardCtrl, new GpCardCtrl()); // 17
        modules.AddCtrl(CtrlConst.MmInviteCtrl, new MmInviteCtrl()); // 18
        modules.AddCtrl(CtrlConst.PPCardCtrl, new PPCardCtrl()); // 19
        modules.AddCtrl(CtrlConst.MmRedeemCtrl, new MmRedeemCtrl()); // 20
        modules.AddCtrl(CtrlConst.BalanceCtrl, new BalanceCtrl()); // 21
    }

    /// <summary>
    /// The last and longest table, with 59 rows. A window controller left out of it is not
    /// constructed here, so its listeners are not installed and nothing is filed under its
    /// constant, although the code still compiles.
    /// </summary>
    public static void AutoRegisterUICtrl()
    {
        var modules = ModuleMgr.Instance;
        // The controller of the animated background comes first, so it is constructed before the
        // controller of any other window.
        modules.AddUICtrl(UICtrlConst.BgTraUICtrl, new BgTraUICtrl()); // 1
        modules.AddUICtrl(UICtrlConst.EncourageUICtrl, new EncourageUICtrl()); // 2
        modules.AddUICtrl(UICtrlConst.PropWindowUICtrl, new PropWindowUICtrl()); // 3
        modules.AddUICtrl(UICtrlConst.RestartUICtrl, new RestartUICtrl()); // 4
        modules.AddUICtrl(UICtrlConst.RevivalUICtrl, new RevivalUICtrl()); // 5
        modules.AddUICtrl(UICtrlConst.TutorialUICtrl, new TutorialUICtrl()); // 6
        modules.AddUICtrl(UICtrlConst.GetVerifyCodeUICtrl, new GetVerifyCodeUICtrl()); // 7
        modules.AddUICtrl(UICtrlConst.CountryListDialogUICtrl, new CountryListDialogUICtrl()); // 8
        modules.AddUICtrl(UICtrlConst.VerifyCodeUICtrl, new VerifyCodeUICtrl()); // 9
        // Not to be confused with LoadingUICtrl at row 15: the two come from different namespaces
        // and are filed under different constants.
        modules.AddUICtrl(UICtrlConst.GameLoadingUICtrl, new GameLoadingUICtrl()); // 10
        modules.AddUICtrl(UICtrlConst.LoginUICtrl, new LoginUICtrl()); // 11
        modules.AddUICtrl(UICtrlConst.ReconnectUICtrl, new ReconnectUICtrl()); // 12
        modules.AddUICtrl(UICtrlConst.UpdataUICtrl, new UpdataUICtrl()); // 13
        modules.AddUICtrl(UICtrlConst.WaterMaskUICtrl, new WaterMaskUICtrl()); // 14
        modules.AddUICtrl(UICtrlConst.LoadingUICtrl, new LoadingUICtrl()); // 15
        modules.AddUICtrl(UICtrlConst.TipsUICtrl, new TipsUICtrl()); // 16
        modules.AddUICtrl(UICtrlConst.BubbleUICtrl, new BubbleUICtrl()); // 17
        modules.AddUICtrl(UICtrlConst.ChristmasActivityUICtrl, new ChristmasActivityUICtrl()); // 18
        modules.AddUICtrl(UICtrlConst.CommonMaskUICtrl, new CommonMaskUICtrl()); // 19
        modules.AddUICtrl(UICtrlConst.CommonWindowUICtrl, new CommonWindowUICtrl()); // 20
        modules.AddUICtrl(UICtrlConst.CommonCongratulationUICtrl, new CommonCongratulationUICtrl()); // 21
        modules.AddUICtrl(UICtrlConst.ConsumeCoinUICtrl, new ConsumeCoinUICtrl()); // 22
        modules.AddUICtrl(UICtrlConst.ContactUsUICtrl, new ContactUsUICtrl()); // 23
        modules.AddUICtrl(UICtrlConst.DailyTaskUICtrl, new DailyTaskUICtrl()); // 24
        // The counterpart of the model at row 6 of the model table, with the same spelling.
        modules.AddUICtrl(UICtrlConst.FilghtRewardUICtrl, new FilghtRewardUICtrl()); // 25
        modules.AddUICtrl(UICtrlConst.FlightItemUICtrl, new FlightItemUICtrl()); // 26
        modules.AddUICtrl(UICtrlConst.GameMenuUICtrl, new GameMenuUICtrl()); // 27
        modules.AddUICtrl(UICtrlConst.GpCardWindowUICtrl, new GpCardWindowUICtrl()); // 28
        modules.AddUICtrl(UICtrlConst.HighlightUICtrl, new HighlightUICtrl()); // 29
        modules.AddUICtrl(UICtrlConst.InterstitialUICtrl, new InterstitialUICtrl()); // 30
        modules.AddUICtrl(UICtrlConst.InviteUICtrl, new InviteUICtrl()); // 31
        modules.AddUICtrl(UICtrlConst.LongTermRewardUICtrl, new LongTermRewardUICtrl()); // 32
        modules.AddUICtrl(UICtrlConst.MainUICtrl, new MainUICtrl()); // 33
        modules.AddUICtrl(UICtrlConst.EmailDescUICtrl, new EmailDescUICtrl()); // 34
        modules.AddUICtrl(UICtrlConst.PaypalByTimerUICtrl, new PaypalByTimerUICtrl()); // 35
        // Rows 36 and 41 differ by only a few letters, yet they are two classes under two
        // constants; check which one is meant before editing either.
        modules.AddUICtrl(UICtrlConst.PaypalinputEmailUICtrl, new PaypalinputEmailUICtrl()); // 36
        modules.AddUICtrl(UICtrlConst.VideoByRedeemUICtrl, new VideoByRedeemUICtrl()); // 37
        modules.AddUICtrl(UICtrlConst.PaypleBalanceUICtrl, new PaypleBalanceUICtrl()); // 38
        modules.AddUICtrl(UICtrlConst.PaypleCongratulationsUICtrl, new PaypleCongratulationsUICtrl()); // 39
        modules.AddUICtrl(UICtrlConst.PaypleHelpUICtrl, new PaypleHelpUICtrl()); // 40
        modules.AddUICtrl(UICtrlConst.PaypleInputEmailUICtrl, new PaypleInputEmailUICtrl()); // 41
        modules.AddUICtrl(UICtrlConst.PaypleRedeemUICtrl, new PaypleRedeemUICtrl()); // 42
        modules.AddUICtrl(UICtrlConst.PrivacyNoticeUICtrl, new PrivacyNoticeUICtrl()); // 43
        // This is a different module from the balance window at row 38, whose name has a longer
        // prefix. It shares its feature name with model 11 and controller 21.
        modules.AddUICtrl(UICtrlConst.BalanceUICtrl, new BalanceUICtrl()); // 44
        modules.AddUICtrl(UICtrlConst.ProfileUICtrl, new ProfileUICtrl()); // 45
        modules.AddUICtrl(UICtrlConst.RandomChestUICtrl, new RandomChestUICtrl()); // 46
        modules.AddUICtrl(UICtrlConst.FeedBackUICtrl, new FeedBackUICtrl()); // 47
        modules.AddUICtrl(UICtrlConst.FullRateUICtrl, new FullRateUICtrl()); // 48
        modules.AddUICtrl(UICtrlConst.RateUsUICtrl, new RateUsUICtrl()); // 49
        modules.AddUICtrl(UICtrlConst.GiftWalletUICtrl, new GiftWalletUICtrl()); // 50
        modules.AddUICtrl(UICtrlConst.RedeemLoginUICtrl, new RedeemLoginUICtrl()); // 51
        // The redeem feature has entries in all three tables: model 14, controller 20 under a
        // prefixed name, and this window controller, which follows the separate login window at
        // row 51.
        modules.AddUICtrl(UICtrlConst.RedeemUICtrl, new RedeemUICtrl()); // 52
        modules.AddUICtrl(UICtrlConst.RewardTransitionUICtrl, new RewardTransitionUICtrl()); // 53
        modules.AddUICtrl(UICtrlConst.SettingUICtrl, new SettingUICtrl()); // 54
        modules.AddUICtrl(UICtrlConst.SignInUICtrl, new SignInUICtrl()); // 55
        modules.AddUICtrl(UICtrlConst.SpecialChestUICtrl, new SpecialChestUICtrl()); // 56
        modules.AddUICtrl(UICtrlConst.SpecialOffersUICtrl, new SpecialOffersUICtrl()); // 57
        modules.AddUICtrl(UICtrlConst.SpinUICtrl, new SpinUICtrl()); // 58
        // The last module constructed by the three tables, so its listeners are installed after
        // those of all the rows before it. A module added below this line would take the next row,
        // 60.
        modules.AddUICtrl(UICtrlConst.TitleBarUICtrl, new TitleBarUICtrl()); // 59
    }
}
