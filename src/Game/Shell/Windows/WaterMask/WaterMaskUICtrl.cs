using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Shell.Windows.WaterMask;

/// <summary>Opens and closes the watermark on its window events.</summary>
public sealed class WaterMaskUICtrl : SingleWindowUICtrl<WaterMaskUI>
{
    private OnEvent<object?> m_open = null!;
    private OnEvent<object?> m_close = null!;

    protected override WaterMaskUI CreateUI() => new(this);

    protected override void AddListener()
    {
        m_open = OpenUI;
        m_close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.WaterMaskUI_Open, m_open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.WaterMaskUI_Close, m_close);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.WaterMaskUI_Open, m_open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.WaterMaskUI_Close, m_close);
    }
}
