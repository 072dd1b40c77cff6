using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Shell.Windows.BgTra;

/// <summary>Opens the animated background with the loading screen and the lobby; closes it when the board game begins, when the loading screen closes by its window event and with the lobby.</summary>
public sealed class BgTraUICtrl : SingleWindowUICtrl<BgTraUI>
{
    private OnEvent<object?> m_open = null!;
    private OnEvent<object?> m_close = null!;

    protected override BgTraUI CreateUI() => new(this);

    protected override void AddListener()
    {
        m_open = OpenUI;
        m_close = CloseUI;
        AppDispatcher.Instance.AddListener(AppMsg.UI_DisplayLoadingUI, m_open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.Ctrl_LoadingOpen, m_open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.MainUI_Open, m_open);
        ctrlDispatcher.AddListener(CtrlMsg.EnterCoreGame, m_close);
        uiCtrlDispatcher.AddListener(UICtrlMsg.Ctrl_LoadingClose, m_close);
        uiCtrlDispatcher.AddListener(UICtrlMsg.MainUI_Close, m_close);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_DisplayLoadingUI, m_open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.Ctrl_LoadingOpen, m_open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.MainUI_Open, m_open);
        ctrlDispatcher.RemoveListener(CtrlMsg.EnterCoreGame, m_close);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.Ctrl_LoadingClose, m_close);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.MainUI_Close, m_close);
    }
}
