using ProjectApp.State;
using ProjectApp.Ui.Bindings.CS612_amazon_sns;
using ProjectApp.Ui.Windows;
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Phone;

/// <summary>One row of the country list: the flag and "name(+code)"; a tap picks the country for the phone-number window and closes the list.</summary>
public sealed class CountryItemGCtrl : GCtrl<com_country_item>
{
    /// <summary>The row shown.</summary>
    public CountryPhoneBean? info;

    public CountryItemGCtrl(Component? component)
        : base(component)
    {
    }

    public override void InitUI()
    {
        base.InitUI();
        if (ui is not null)
        {
            ui.Click.Remove(OnClick);
            ui.Click.Add(OnClick);
        }
    }

    public override void SetData(object? data)
    {
        info = data as CountryPhoneBean;
        base.SetData(data);
    }

    public override void OnFreshView()
    {
        if (ui is null || info is null)
        {
            return;
        }

        ui.text.Text = info.ListText;
        ui.gld_flag.Url = GetVerifyCodeUICtrl.FlagUrl(info);
    }

    private void OnClick()
    {
        uiCtrlDispatcher.Dispatch(UICtrlMsg.GetVerifyCodeUI_Refresh, info);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.CountryListDialogUI_Close, null);
    }
}
