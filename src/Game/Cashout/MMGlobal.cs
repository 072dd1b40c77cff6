using System.Numerics;
using ProjectApp.State;
using ProjectApp.Ui.Windows;
using Vantric.Core.Events;
using Vantric.Core.Singletons;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Cashout;

/// <summary>The cash-out module's entry for other features: the gift switch, tips, the input mask and the common window.</summary>
public sealed class MMGlobal : Singleton<MMGlobal>
{
    /// <summary>The server's gift switch; off until the account record sets it.</summary>
    public bool GiftSwitch { get; set; }

    /// <summary>A floating tip with the text.</summary>
    public void ShowTips(string text) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenTipsUI, text);

    /// <summary>Opens the input-blocking mask on the layer.</summary>
    public void ShowMask(UILayerType layer) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonMaskUI_Open, layer);

    public void HideMask() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonMaskUI_Close, null);

    /// <summary>The platform's toast with the text.</summary>
    public void ShowToast(string text) => Channel.Current?.toast(text);

    /// <summary>A floating amount text from the UI-root position, drifting as the type says.</summary>
    public TextAniBuilder BuildTextAni(Vector2 uiPos, string text, TextAniType type) =>
        new(new ConsumeCoinData { uiPos = new Vector3(uiPos, 0f), content = text, aniType = type });

    /// <summary>Builds the floating text's data; <see cref="Show"/> raises its opening.</summary>
    public sealed class TextAniBuilder(ConsumeCoinData data)
    {
        public ConsumeCoinData Data => data;

        public void Show() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ConsumeCoinUI_Open, data);
    }

    /// <summary>A common window with the title and text, on the Top layer.</summary>
    public CommonWindowBuilder BuildCommonWindow(string title, string content) =>
        new(new CommonWindowData { title = title, content = content, layer = UILayerType.Top });

    /// <summary>Builds the common window's data; <see cref="Show"/> raises its opening.</summary>
    public sealed class CommonWindowBuilder(CommonWindowData data)
    {
        public CommonWindowData Data => data;

        public CommonWindowBuilder AddPositiveBtn(string title, string icon, Action<CommonWindowData>? callback)
        {
            data.positiveBtn = new BtnData<CommonWindowData> { title = title, icon = icon, style = 0, callback = callback };
            return this;
        }

        public CommonWindowBuilder AddNegativeBtn(string title, string icon, Action<CommonWindowData>? callback)
        {
            data.negativeBtn = new BtnData<CommonWindowData> { title = title, icon = icon, style = 1, callback = callback };
            return this;
        }

        public CommonWindowBuilder WithClose(bool isShowClose)
        {
            data.isShowClose = isShowClose;
            return this;
        }

        /// <summary>Raises the window's opening with the data, which it returns.</summary>
        public CommonWindowData Show()
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CommonWindowUI_Open, data);
            return data;
        }
    }
}
