using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM304_commonWindow;
using Vantric.Core.Lifecycle;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows.CommonWindow;

/// <summary>
/// The modal message box: a titled panel with a text, a close button in the corner and one
/// confirming button (layout page 0) or a cancelling and a confirming one (page 1). Its buttons
/// take no touches while the window scales in and again once it starts closing.
/// </summary>
public sealed class CommonWindowUI : ShellWindow<CommonWindowUICtrl, com_commonWindow>
{
    public const int LayoutSingle = 0;
    public const int LayoutWithCancel = 1;

    private static readonly RunLocal<UILayerType> s_Layer = new(UILayerType.Top);

    public CommonWindowUI(CommonWindowUICtrl ctrl)
        : base(ctrl, UIConst.CommonWindowUI)
    {
    }

    /// <summary>The layer the window builders ask for; the window itself always opens on the Tips layer.</summary>
    public static UILayerType Layer
    {
        get => s_Layer.Value;
        set => s_Layer.Value = value;
    }

    public bool isShowCancel
    {
        get => ui.cont_layout.SelectedIndex == LayoutWithCancel;
        set => ui.cont_layout.SelectedIndex = value ? LayoutWithCancel : LayoutSingle;
    }

    public string windowTitle
    {
        get => ui.com_windowBg.Title;
        set => ui.com_windowBg.Title = value;
    }

    public string content
    {
        get => ui.text_content.Text;
        set => ui.text_content.Text = value;
    }

    public bool isShowClose
    {
        get => ui.btn_close.Visible;
        set => ui.btn_close.Visible = value;
    }

    /// <summary>The title of both confirming buttons; read from the small one.</summary>
    public string confirmTitle
    {
        get => ui.btn_positiveSmall.Title;
        set
        {
            ui.btn_positiveSmall.Title = value;
            ui.btn_positiveLarge.Title = value;
        }
    }

    public string cancelTitle
    {
        get => ui.btn_negative.Title;
        set => ui.btn_negative.Title = value;
    }

    /// <summary>Makes the four buttons take touches or ignore them.</summary>
    public void EnableClick(bool val)
    {
        ui.btn_close.Touchable = val;
        ui.btn_negative.Touchable = val;
        ui.btn_positiveLarge.Touchable = val;
        ui.btn_positiveSmall.Touchable = val;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM304_commonWindowBinder.PackageName;
        uiInfo.assetName = "com_commonWindow";
        uiInfo.layerType = UILayerType.Tips;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        var data = (CommonWindowData)args!;
        isShowCancel = data.negativeBtnData is not null;
        windowTitle = data.title ?? string.Empty;
        content = data.content ?? string.Empty;
        isShowClose = data.isShowClose;
        data.positiveBtnData?.ApplyTo(ctrl, ui.btn_positiveSmall);
        data.positiveBtnData?.ApplyTo(ctrl, ui.btn_positiveLarge);
        data.negativeBtnData?.ApplyTo(ctrl, ui.btn_negative);
        ui.btn_close.Click.Add(() => ctrl.CloseUI(null));
        data.openCb?.Invoke(ctrl);
    }

    protected override void OnOpen(object? args) => EnableClick(false);

    protected override void OnOpenUIAnimEnd()
    {
        base.OnOpenUIAnimEnd();
        EnableClick(true);
    }

    protected override void OnClose() => EnableClick(false);
}
