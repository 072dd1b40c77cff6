/*
 * Routes open and close requests from two dispatchers, uiCtrlDispatcher and AppDispatcher, to one
 * pair of delegates, so the overlay can be opened through one and closed through the other.
 * AddListener must run before RemoveListener, since it fills the fields both use.
 */
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Shell.Windows.GameLoading;

/// <summary>Opens and closes the wait overlay on its window events and on the application's wait requests.</summary>
public sealed class GameLoadingUICtrl : SingleWindowUICtrl<GameLoadingUI>
{
    private OnEvent<object?> m_open = null!;
    private OnEvent<object?> m_close = null!;

    protected override GameLoadingUI CreateUI() => new(this);

    protected override void AddListener()
    {
        m_open = OpenUI;
        m_close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.GameLoadingUI_Open, m_open);
        AppDispatcher.Instance.AddListener(AppMsg.UI_DisplayWaitTimeUI, m_open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.GameLoadingUI_Close, m_close);
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideWaitUI, m_close);
    }

    protected override void RemoveListener()
    {
        // Each removal repeats the dispatcher, id and delegate of one registration in AddListener;
        // a new listener needs its line in both methods.
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.GameLoadingUI_Open, m_open);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_DisplayWaitTimeUI, m_open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.GameLoadingUI_Close, m_close);
        AppDispatcher.Instance.RemoveListener(AppMsg.UI_HideWaitUI, m_close);
    }
}
