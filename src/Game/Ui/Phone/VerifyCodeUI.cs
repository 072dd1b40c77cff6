using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.CS612_amazon_sns;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Phone;

/// <summary>The code window: which number the code was sent to, the code field, continue, the terms and the privacy links. Back held closes it.</summary>
public sealed class VerifyCodeUI : ShellWindow<VerifyCodeUICtrl, com_verify_code_2>
{
    /// <summary>The description before the number, which follows on a line of its own in the highlight colour.</summary>
    public const string DescriptionStart = "Enter the code that was sent to [color=#33ffff]";

    private string m_Number = string.Empty;

    public VerifyCodeUI(VerifyCodeUICtrl ctrl)
        : base(ctrl, UIConst.VerifyCodeUI)
    {
    }

    /// <summary>The description of a number as the window shows it.</summary>
    public static string Description(string number) => DescriptionStart + "\n" + number + "[/color]";

    /// <summary>Back held closes the window.</summary>
    public override void Update()
    {
        if (Runtime.Current.Input.IsKeyHeld(InputKey.Back))
        {
            ctrl.CloseUI(null);
        }
    }

    /// <summary>Does nothing: the window shows only what it opened with.</summary>
    public static void refreshUI()
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = CS612_amazon_snsBinder.PackageName;
        uiInfo.assetName = "com_verify_code_2";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isTickUpdate = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        m_Number = args as string ?? string.Empty;
        ui.tv_desc.Text = Description(m_Number);
        ui.terms.Click.Set(GetVerifyCodeUI.OpenTerms);
        ui.privacy.Click.Set(GetVerifyCodeUI.OpenPrivacy);
        ui.input1.RequestFocus();
        ui.btn_continue.Click.Set(() => ctrl.sendC2S_verify_code(m_Number, ui.input1.Text.Trim()));
    }
}
