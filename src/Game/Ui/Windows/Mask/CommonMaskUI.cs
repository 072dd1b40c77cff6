using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM507_commonMask;
using Vantric.Core.Lifecycle;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows.Mask;

/// <summary>
/// The input mask: while open it takes every touch that reaches its layer and blocks the
/// scene's input, until its close event. Its layer is the one <see cref="UILayer"/> holds when it opens.
/// </summary>
public sealed class CommonMaskUI : ShellWindow<CommonMaskUICtrl, btn_mask>
{
    private static readonly RunLocal<UILayerType> s_UILayer = new(UILayerType.Top);

    public CommonMaskUI(CommonMaskUICtrl ctrl)
        : base(ctrl, UIConst.CommonMaskUI)
    {
    }

    /// <summary>The layer of the next opening; the last setting before an opening decides it.</summary>
    public static UILayerType UILayer
    {
        get => s_UILayer.Value;
        set => s_UILayer.Value = value;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM507_commonMaskBinder.PackageName;
        uiInfo.assetName = "btn_mask";
        uiInfo.layerType = UILayer;
        uiInfo.isClosetWorldRaycast = true;
    }
}
