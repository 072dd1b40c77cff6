using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Windows.Tutorial;

/// <summary>The tutorial's controller: one window at a time; a new server day lets the game start show it again.</summary>
public sealed class TutorialUICtrl : SingleWindowUICtrl<TutorialUI>
{
    public void OnServerNewDays(object? payload) => PreferencesMgr.Instance.IsShowTodayTutorial = false;

    protected override TutorialUI CreateUI() => new(this);

    protected override void AddListener()
    {
        uiCtrlDispatcher.AddListener(UICtrlMsg.TutorialUI_Open, OpenUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.TutorialUI_Close, CloseUI);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.TutorialUI_Open, OpenUI);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.TutorialUI_Close, CloseUI);
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }
}
