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
    private readonly string m_AssetName;
    private readonly bool m_IsModal;
    private readonly bool m_IsTicking;

    protected PaypleOrderWindow(TCtrl ctrl, string name, string assetName, bool isModal, bool isTicking)
        : base(ctrl, name)
    {
        m_AssetName = assetName;
        m_IsModal = isModal;
        m_IsTicking = isTicking;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM512_PaypleRedeemBinder.PackageName;
        uiInfo.assetName = m_AssetName;
        uiInfo.layerType = UILayerType.Tips;
        uiInfo.isNeedUIMask = m_IsModal;
        uiInfo.isNeedUIAnimation = m_IsModal;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isTickUpdate = m_IsTicking;
    }
}
