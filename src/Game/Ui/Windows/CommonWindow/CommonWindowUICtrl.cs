using ProjectApp.State;
using Vantric.Core.Events;

namespace ProjectApp.Ui.Windows.CommonWindow;

/// <summary>
/// Opens the common window on its window event and closes it on the other. One window shows at a
/// time, because its buttons act through this controller on the window it holds; a request that
/// arrives while one shows waits and opens, with its own record, once the showing one has closed.
/// </summary>
public sealed class CommonWindowUICtrl : QueuedWindowUICtrl<CommonWindowUI>
{
    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;

    protected override CommonWindowUI CreateUI() => new(this);

    protected override void AddListener()
    {
        m_Open = OpenUI;
        m_Close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.CommonWindowUI_Open, m_Open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.CommonWindowUI_Close, m_Close);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.CommonWindowUI_Open, m_Open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.CommonWindowUI_Close, m_Close);
    }
}
