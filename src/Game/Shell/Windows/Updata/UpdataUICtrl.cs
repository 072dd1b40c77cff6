using ProjectApp.Session;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Data.Serialization;
using Vantric.Net.Channels;

namespace ProjectApp.Shell.Windows.Updata;

/// <summary>
/// The update prompt's controller: an optional update opens it closable and closing it runs the
/// prompt's cancel callback once; a forced update opens it without a close button. The update
/// button hands the update to the platform and leaves the prompt open.
/// </summary>
public sealed class UpdataUICtrl : SingleWindowUICtrl<UpdataUI>
{
    public LoginModel? userModel;

    /// <summary>The last prompt's data; kept after the prompt closes until the next prompt replaces it.</summary>
    public UpdateUIData? uIData;

    private OnEvent<object?> m_onShowNeed = null!;
    private OnEvent<object?> m_onShowMust = null!;
    private OnEvent<object?> m_open = null!;
    private OnEvent<object?> m_close = null!;

    public void OnShowNeed(object? args)
    {
        uIData = args as UpdateUIData;
        OpenUI(1);
    }

    public void OnShowMust(object? args)
    {
        uIData = new UpdateUIData { update = args as Update };
        OpenUI(0);
    }

    public void OnGameUpdata() => Channel.Current?.updateApp(SerializeUtil.ToJson(uIData?.update));

    /// <summary>Runs the prompt's cancel callback, then closes and forgets the window.</summary>
    public override void CloseUI(object? args)
    {
        if (ui is null)
        {
            return;
        }

        uIData?.cancelFunc?.Invoke();
        base.CloseUI(args);
    }

    protected override UpdataUI CreateUI() => new(this);

    protected override void OnInit() => userModel = ModuleMgr.Instance.GetModel(ModelConst.LoginModel) as LoginModel;

    protected override void AddListener()
    {
        m_onShowNeed = OnShowNeed;
        m_onShowMust = OnShowMust;
        m_open = OpenUI;
        m_close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.UpdateUI_ShowNeed, m_onShowNeed);
        uiCtrlDispatcher.AddListener(UICtrlMsg.UpdateUI_ShowMust, m_onShowMust);
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_OpenUpdataUI, m_open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_CloseUpdateUI, m_close);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.UpdateUI_ShowNeed, m_onShowNeed);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.UpdateUI_ShowMust, m_onShowMust);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_OpenUpdataUI, m_open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_CloseUpdateUI, m_close);
    }
}
