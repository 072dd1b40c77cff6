using System.Numerics;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.CommonWindow;
using ProjectApp.Ui.Windows.ConsumeCoin;
using ProjectApp.Ui.Windows.Mask;
using ProjectApp.Ui.Windows.RewardTransition;
using Tessera.Engine.Rendering;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Core.Singletons;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout;

/// <summary>
/// The cash-out module's entry for other features: the gift switch, the floating tip, the input
/// mask, and the builders that fill a popup's record and raise the event that opens it.
/// </summary>
public sealed partial class MMGlobal : Singleton<MMGlobal>
{
    /// <summary>The first server days of an account, on which the PayPal trial runs.</summary>
    public const int TrialLoginDays = 3;

    private static readonly RunLocal<bool> s_IsGameScence = new();

    /// <summary>The preferences, bound by <see cref="Init"/>.</summary>
    public PreferencesMgr? preferencesMgr;

    /// <summary>The account model, bound by <see cref="Init"/>.</summary>
    public InfoModel? infoModel;

    /// <summary>The login model, bound by <see cref="Init"/>.</summary>
    public LoginModel? loginModel;

    /// <summary>True until <see cref="SignCheck"/> first opens the sign-in prompt; once per run.</summary>
    public bool IsFirstEnterGame { get; private set; } = true;

    /// <summary>Whether the board is showing rather than the lobby.</summary>
    public static bool IsGameScence
    {
        get => s_IsGameScence.Value;
        set => s_IsGameScence.Value = value;
    }

    /// <summary>The account record; null before <see cref="Init"/>.</summary>
    public S2C_info_data? InfoData => infoModel?.infoData;

    /// <summary>The last login reply; null before <see cref="Init"/> and before the first login.</summary>
    public S2C_reg_login_data? LoginData => loginModel?.loginData;

    /// <summary>The operation configuration of the last login reply.</summary>
    public Conf? conf => LoginData?.conf;

    /// <summary>The music switch.</summary>
    public static bool isOpenBgm
    {
        get => SettingGlobal.isOpenBgm;
        set => SettingGlobal.isOpenBgm = value;
    }

    /// <summary>True while sound effects are on and the UI's sound volume is above 0; set, it switches both.</summary>
    public static bool isOpenSfx
    {
        get => SettingGlobal.isOpenSfx;
        set => SettingGlobal.isOpenSfx = value;
    }

    /// <summary>The server's gift switch in the account record; off while the record has not arrived.</summary>
    public bool GiftSwitch => (ModuleMgr.Instance.GetModel(ModelConst.InfoModel) as InfoModel)?.infoData?.basic?.gifts_switch == true;

    /// <summary>True on the first three server days of the account; false while the login reply has not arrived.</summary>
    public bool IsLess3Day => LoginDays is <= TrialLoginDays;

    /// <summary>True on the server day after the trial, the day it pays out; false while the login reply has not arrived.</summary>
    public bool IsEqual3Day => LoginDays == TrialLoginDays + 1;

    private static int? LoginDays => (ModuleMgr.Instance.GetModel(ModelConst.LoginModel) as LoginModel)?.loginData?.login_days;

    /// <summary>Binds the preferences and the account and login models; run after every login.</summary>
    public void Init()
    {
        preferencesMgr = PreferencesMgr.Instance;
        infoModel = ModuleMgr.Instance.GetModel(ModelConst.InfoModel) as InfoModel;
        loginModel = ModuleMgr.Instance.GetModel(ModelConst.LoginModel) as LoginModel;
    }

    /// <summary>Opens the daily sign-in the first time it is asked with the gift switch on; never again in the run.</summary>
    public void SignCheck()
    {
        if (!IsFirstEnterGame || !CommonGlobal.Instance.GiftSwitch)
        {
            return;
        }

        IsFirstEnterGame = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_SignChangeState, null);
    }

    /// <summary>Stops the top bar following credit changes while credits fly, and answers the credit balance.</summary>
    public static int StartAniCredit()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.AutoUpdateCredit, false);
        return PreferencesMgr.Instance.credit;
    }

    /// <summary>Lets the top bar follow credit changes again.</summary>
    public static void EndAniCredit() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.AutoUpdateCredit, true);

    /// <summary>Asks the server for the named sections of the account record; nothing without a list.</summary>
    public static void RequestInfo(string[]? fields)
    {
        if (fields is null)
        {
            return;
        }

        new C2S_info { data = new C2S_info_data { fields = [.. fields] } }.Send();
    }

    /// <summary>Asks the server for the account record's basic section.</summary>
    public static void RequestBasicInfo() => RequestInfo([C2S_info.field_basic]);

    /// <summary>A floating tip with the text.</summary>
    public void ShowTips(string text) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenTipsUI, text);

    /// <summary>Opens the input-blocking mask on the layer, which stays the mask's layer for later openings.</summary>
    public void ShowMask(UILayerType layer)
    {
        CommonMaskUI.UILayer = layer;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonMaskUI_Open, layer);
    }

    public void HideMask() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonMaskUI_Close, null);

    /// <summary>The platform's toast with the text.</summary>
    public void ShowToast(string text) => Channel.Current?.toast(text);

    /// <summary>A common window with the title and text; every build starts the window's layer on Top.</summary>
    public CommonWindowBuilder BuildCommonWindow(string title, string content)
    {
        CommonWindowUI.Layer = UILayerType.Top;
        return new CommonWindowBuilder(new CommonWindowData { title = title, content = content });
    }

    /// <summary>A floating amount text from a UI-root point, drifting the given way.</summary>
    public TextAniBuilder BuildTextAni(Vector2 uiPos, string text, TextAniType type) =>
        new(new ConsumeCoinData { uiPos = new Vector3(uiPos, 0f), content = text, aniType = type });

    /// <summary>A reward flight; every build starts with a mask of the window manager's own colour.</summary>
    public RewardAniBuilder BuildRewardAni() => new();

    /// <summary>Fills a common window's record; <see cref="Show"/> raises its opening.</summary>
    public sealed class CommonWindowBuilder(CommonWindowData data)
    {
        public CommonWindowData data { get; } = data;

        public CommonWindowBuilder OnOpen(Action<CommonWindowUICtrl>? callback)
        {
            data.openCb = callback;
            return this;
        }

        /// <summary>The confirming button; without a callback it closes the window.</summary>
        public CommonWindowBuilder AddPositiveBtn(string title, string? icon, Action<CommonWindowUICtrl>? callback)
        {
            data.positiveBtnData = new BtnData<CommonWindowUICtrl>(title, callback) { icon = icon, style = 0 };
            return this;
        }

        /// <summary>The cancelling button; its presence switches the window to its two-button layout.</summary>
        public CommonWindowBuilder AddNegativeBtn(string title, string? icon, Action<CommonWindowUICtrl>? callback)
        {
            data.negativeBtnData = new BtnData<CommonWindowUICtrl>(title, callback) { icon = icon, style = 1 };
            return this;
        }

        public CommonWindowBuilder WithClose(bool isShowClose)
        {
            data.isShowClose = isShowClose;
            return this;
        }

        /// <summary>Overrides the layer this build asks for.</summary>
        public CommonWindowBuilder Layer(UILayerType layer)
        {
            CommonWindowUI.Layer = layer;
            return this;
        }

        /// <summary>Raises the window's opening with the record, which it returns.</summary>
        public CommonWindowData Show()
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonWindowUI_Open, data);
            return data;
        }
    }

    /// <summary>Fills a floating amount text's record; <see cref="Show"/> raises its opening.</summary>
    public sealed class TextAniBuilder(ConsumeCoinData data)
    {
        public ConsumeCoinData data { get; } = data;

        public TextAniBuilder Color(ColorF color)
        {
            data.color = color;
            return this;
        }

        public TextAniBuilder Size(int fontSize)
        {
            data.fontSize = fontSize;
            return this;
        }

        public TextAniBuilder Duration(float seconds)
        {
            data.duration = seconds;
            return this;
        }

        public void Show() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ConsumeCoinUI_Open, data);
    }

    /// <summary>Fills a reward flight's record; <see cref="Show"/> raises its opening.</summary>
    public sealed class RewardAniBuilder
    {
        /// <summary>A mask that shows nothing.</summary>
        public static readonly Color transparentColor = new(255, 255, 255, 0);

        public RewardAniBuilder()
        {
            RewardTransitionUI.needMask = true;
            RewardTransitionUI.maskColor = null;
        }

        public RewardTrasitionInfo data { get; } = new();

        /// <summary>The PayPal balance from its current value to that plus <paramref name="reward"/>, in dollars.</summary>
        public RewardAniBuilder GpCard(float reward)
        {
            var balance = GpCardCtrl.Instance?.CurReward ?? 0f;
            return GpCard(balance, balance + reward);
        }

        /// <summary>The PayPal balance from <paramref name="start"/> to <paramref name="end"/>, in dollars.</summary>
        public RewardAniBuilder GpCard(float start, float end) => Counting(RewardType.GpCard, start, end, isToInt: false);

        /// <summary>Credits from the current balance to the balance plus <paramref name="reward"/>.</summary>
        public RewardAniBuilder Credits(int reward)
        {
            var credit = PreferencesMgr.Instance.credit;
            return Credits(credit, credit + reward);
        }

        public RewardAniBuilder Credits(int start, int end) => Counting(RewardType.Credits, start, end, isToInt: true);

        /// <summary>The phone-prize progress from its stored value to that plus <paramref name="reward"/>.</summary>
        public RewardAniBuilder GetIPhone(float reward)
        {
            var value = PreferencesMgr.Instance.iphoneValue;
            return Counting(RewardType.Phone, value, value + reward, isToInt: false);
        }

        public RewardAniBuilder Start(Vector2 uiPos)
        {
            data.start = new Vector3(uiPos, 0f);
            data.setStart = true;
            return this;
        }

        public RewardAniBuilder End(Vector2 uiPos)
        {
            data.target = new Vector3(uiPos, 0f);
            return this;
        }

        public RewardAniBuilder IsMainUI(bool isMainUI)
        {
            data.isMainUI = isMainUI;
            return this;
        }

        public RewardAniBuilder NeedMask(bool needMask)
        {
            RewardTransitionUI.needMask = needMask;
            return this;
        }

        public RewardAniBuilder MaskColor(Color color)
        {
            RewardTransitionUI.maskColor = color;
            return this;
        }

        public RewardAniBuilder TransparentMask() => MaskColor(transparentColor);

        /// <summary>Raises the flight with <paramref name="callback"/> run when it ends.</summary>
        public void Show(Action? callback)
        {
            data.callback = callback;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenRewardTrasitionUI, data);
        }

        private RewardAniBuilder Counting(RewardType type, float start, float end, bool isToInt)
        {
            data.lastValue = start;
            data.newValue = end;
            data.RewardType = type;
            data.isToInt = isToInt;
            return this;
        }
    }
}
