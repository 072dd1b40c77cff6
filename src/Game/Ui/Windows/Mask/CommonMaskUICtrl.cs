using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows.Mask;

/// <summary>Opens the input mask on its window event (a second opening changes nothing) and closes it on the other.</summary>
public sealed class CommonMaskUICtrl : SingleWindowUICtrl<CommonMaskUI>
{
    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;

    protected override CommonMaskUI CreateUI() => new(this);

    protected override void AddListener()
    {
        m_Open = OpenUI;
        m_Close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.CommonMaskUI_Open, m_Open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.CommonMaskUI_Close, m_Close);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.CommonMaskUI_Open, m_Open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.CommonMaskUI_Close, m_Close);
    }
}
