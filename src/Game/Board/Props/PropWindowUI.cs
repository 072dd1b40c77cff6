/*
 * Passes values and clicks between the window's controls and its controller, and decides nothing
 * about payment or grants itself. Before an opening, OnOpenBefore calls the controller's
 * UpdateUIBeforeOpen, which writes the picture and price back through the properties here and
 * hands over the three click callbacks.
 */
using System.Globalization;
using ProjectApp.Board.Bindings.G101_propWindow;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Vantric.Core.UI;

namespace ProjectApp.Board.Props;

/// <summary>The get-prop window: the prop's picture, its price in credits, a free one for a rewarded video.</summary>
public sealed class PropWindowUI : ShellWindow<PropWindowUICtrl, com_propWindow>
{
    /// <summary>
    /// Holds the number behind the button's title, so reading the price needs no parsing; 0 until
    /// the first write.
    /// </summary>
    private int mConsumeCoin;

    public PropWindowUI(PropWindowUICtrl ctrl)
        : base(ctrl, UIConst.PropWindowUI)
    {
    }

    /// <summary>The price shown on the credit button.</summary>
    public int consumeCoin
    {
        get => mConsumeCoin;
        set
        {
            mConsumeCoin = value;
            ui.btn_coin.Title = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The picture page, the prop's value.</summary>
    public PropType propType
    {
        get => (PropType)ui.cont_prop.SelectedIndex;
        // The enum value is used directly as the page index, so cont_prop's pages must follow
        // PropType's numbering.
        set => ui.cont_prop.SelectedIndex = (int)value;
    }

    public void OnCloseClick(Action callback) => ui.btn_close.Click.Set(callback);

    public void OnConsumeCoinClick(Action callback) => ui.btn_coin.Click.Set(callback);

    public void OnVideoClick(Action callback) => ui.btn_video.Click.Set(callback);

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = G101_propWindowBinder.PackageName;
        uiInfo.assetName = "com_propWindow";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
    }

    /// <summary>
    /// The args go unread here, because the controller fills the window from the payload it stored
    /// in mData.
    /// </summary>
    protected override void OnOpenBefore(object? args) => ctrl.UpdateUIBeforeOpen();
}
