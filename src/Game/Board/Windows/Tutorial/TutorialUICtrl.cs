using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Windows.Tutorial;

/// <summary>The tutorial's controller: one window at a time; a new server day lets the game start show it again.</summary>
public sealed class TutorialUICtrl : SingleWindowUICtrl<TutorialUI>
{
    public void OnServerNewDays(object? payload) => PreferencesMgr.Instance.IsShowTodayTutorial = false;

    protected override TutorialUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.TutorialUI_Open;

    protected override uint CloseEvent => UICtrlMsg.TutorialUI_Close;

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
    }
}
