using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Account.Privacy;

/// <summary>
/// The controller of the privacy notice. Nothing raises its open event, and its open and close
/// operations do nothing, so the notice is never made and no consent is asked for here.
/// </summary>
public sealed class PrivacyNoticeUICtrl : SingleWindowUICtrl<PrivacyNoticeUI>
{
    public PrivacyNoticeModel? model;

    protected override uint OpenEvent => UICtrlMsg.PrivacyNoticeUI_Open;

    protected override uint CloseEvent => UICtrlMsg.PrivacyNoticeUI_Close;

    public override void OpenUI(object? args)
    {
    }

    public override void CloseUI(object? args)
    {
    }

    protected override PrivacyNoticeUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.PrivacyNoticeModel) as PrivacyNoticeModel;

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
    }

    private void OnGameStart(object? param)
    {
    }
}
