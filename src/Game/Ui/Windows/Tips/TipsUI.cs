using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.C505_tips;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows.Tips;

/// <summary>
/// The floating tip: one line that rises and fades as the package's transition has it, then
/// closes itself. Its subclass binds the text and the transition.
/// </summary>
public abstract class TipsUI : ShellWindow<TipsUICtrl, com_tips>
{
    public TextField? text_content;
    public Transition? tra_rise;

    protected TipsUI(TipsUICtrl ctrl)
        : base(ctrl, UIConst.TipsUI)
    {
    }

    /// <summary>Shows the icon of a page of the tip's icon switch.</summary>
    public void SetIconPage(int page) => ui.com_tipContent.iconCtrl.SelectedIndex = page;

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = C505_tipsBinder.PackageName;
        uiInfo.assetName = "com_tips";
        uiInfo.layerType = UILayerType.Highest;
    }

    protected override void OnOpen(object? args)
    {
        if (text_content is null)
        {
            return;
        }

        text_content.Text = args as string ?? string.Empty;
        tra_rise?.Play(() => ctrl.CloseUI(null));
    }

    protected override void OnClose() => tra_rise?.Stop(setToEnd: false);
}

/// <summary>The tip bound to its package: the text and the rise of the inner content.</summary>
public sealed class TipsUIRealize(TipsUICtrl ctrl) : TipsUI(ctrl)
{
    protected override void OnBind()
    {
        base.OnBind();
        text_content = ui.com_tipContent.text_content;
        tra_rise = ui.com_tipContent.tra_rise;
    }
}
