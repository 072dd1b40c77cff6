using ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;
using ProjectApp.Shell.Windows;
using Tessera.Engine.Toolkit;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace ProjectApp.Cashout.Orders;

/// <summary>What the order windows share: their package, on the tips layer, closing through their controller.</summary>
public abstract class PaypleOrderWindow<TCtrl, TCom> : ShellWindow<TCtrl, TCom>
    where TCtrl : BaseUICtrl
    where TCom : Component
{
    protected PaypleOrderWindow(TCtrl ctrl, string name)
        : base(ctrl, name)
    {
    }

    /// <summary>The window's component in the package.</summary>
    protected abstract string AssetName { get; }

    /// <summary>Whether the window sits on the mask and scales in and out.</summary>
    protected abstract bool IsModal { get; }

    /// <summary>Whether the window is updated every frame.</summary>
    protected abstract bool IsTicking { get; }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM512_PaypleRedeemBinder.PackageName;
        uiInfo.assetName = AssetName;
        uiInfo.layerType = UILayerType.Tips;
        uiInfo.isNeedUIMask = IsModal;
        uiInfo.isNeedUIAnimation = IsModal;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isTickUpdate = IsTicking;
    }
}
