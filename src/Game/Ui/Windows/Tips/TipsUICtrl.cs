using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows.Tips;

/// <summary>Shows one floating tip at a time: a tip raised while one shows is dropped.</summary>
public sealed class TipsUICtrl : SingleWindowUICtrl<TipsUI>
{
    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;
    private OnEvent<object?> m_Index = null!;

    /// <summary>Chooses the icon page of the showing tip; nothing without a tip or a page.</summary>
    public void SetIndex(object? args)
    {
        if (ui is not null && args is int page)
        {
            ui.SetIconPage(page);
        }
    }

    protected override TipsUI CreateUI() => new TipsUIRealize(this);

    protected override void AddListener()
    {
        m_Open = OpenUI;
        m_Close = CloseUI;
        m_Index = SetIndex;
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_OpenTipsUI, m_Open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_CloseTipsUI, m_Close);
        uiCtrlDispatcher.AddListener(UICtrlMsg.MM_IndexTipsUI, m_Index);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_OpenTipsUI, m_Open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_CloseTipsUI, m_Close);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.MM_IndexTipsUI, m_Index);
    }
}
