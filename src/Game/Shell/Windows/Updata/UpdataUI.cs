using ProjectApp.Shell.Bindings.CS603_gameWindows;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;

namespace ProjectApp.Shell.Windows.Updata;

/// <summary>The update prompt: its update button asks the store for the new version, its close button exists only for an optional update.</summary>
public sealed class UpdataUI : ShellWindow<UpdataUICtrl, com_gameUpdate>
{
    private readonly Action<UiEvent> m_onBtnClick;

    public UpdataUI(UpdataUICtrl ctrl)
        : base(ctrl, UIConst.UpdataUI)
    {
        m_onBtnClick = OnBtnClick;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = CS603_gameWindowsBinder.PackageName;
        uiInfo.assetName = "com_gameUpdate";
        uiInfo.layerType = UILayerType.System;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        RouteClicks();
    }

    protected override void OnOpenBefore(object? args) => RouteClicks();

    /// <summary>The payload is 0 for a forced update, which has no close button.</summary>
    protected override void OnOpen(object? args) => ui.btn_close.Visible = args is int closable && closable != 0;

    private void RouteClicks()
    {
        ui.btn_update.Click.Set(m_onBtnClick);
        ui.btn_close.Click.Set(m_onBtnClick);
    }

    private void OnBtnClick(UiEvent context)
    {
        if (ReferenceEquals(context.Sender, ui.btn_update))
        {
            ctrl.OnGameUpdata();
        }
        else if (ReferenceEquals(context.Sender, ui.btn_close))
        {
            ctrl.CloseUI(null);
        }
    }
}
