using ProjectApp.State;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Phone;

/// <summary>The controller of the country list, which the phone-number window's flag opens and a row or the mask closes.</summary>
public sealed class CountryListDialogUICtrl : SingleWindowUICtrl<CountryListDialogUI>
{
    protected override uint OpenEvent => UICtrlMsg.CountryListDialogUI_Open;

    protected override uint CloseEvent => UICtrlMsg.CountryListDialogUI_Close;

    protected override CountryListDialogUI CreateUI() => new(this);
}
