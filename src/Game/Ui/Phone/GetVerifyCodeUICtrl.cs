using ProjectApp.State;
using ProjectApp.Ui.Pictures;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Net.Proto;

namespace ProjectApp.Ui.Phone;

/// <summary>
/// The controller of the phone-number window: it opens the window once, keeps the country in use
/// (China at every opening), sends the number for a code and, on the server's answer, opens the
/// code window with the number sent or shows the server's error.
/// </summary>
public sealed partial class GetVerifyCodeUICtrl : SingleWindowUICtrl<GetVerifyCodeUI>
{
    /// <summary>The country every opening starts with.</summary>
    public const string DefaultCountry = "CN";

    private static readonly RunLocal<CountryPhoneBean?> s_CurrentSelectedCountryBean = new(null);

    /// <summary>The number last sent for a code; the empty text from each opening on.</summary>
    public string phone_number = string.Empty;

    /// <summary>The country in use; null until the window first opens in the run.</summary>
    public static CountryPhoneBean? currentSelectedCountryBean
    {
        get => s_CurrentSelectedCountryBean.Value;
        set => s_CurrentSelectedCountryBean.Value = value;
    }

    protected override uint OpenEvent => UICtrlMsg.GetVerifyCodeUI_Open;

    protected override uint CloseEvent => UICtrlMsg.GetVerifyCodeUI_Close;

    /// <summary>The country table, parsed anew: rows up to the first empty one, each split into dial code, ISO code and name.</summary>
    public static List<CountryPhoneBean> getList()
    {
        var rows = new List<CountryPhoneBean>();
        foreach (var piece in country_phone_data.Split('|'))
        {
            if (piece.Length == 0)
            {
                break;
            }

            var parts = piece.Split(':');
            rows.Add(new CountryPhoneBean
            {
                countryNum = parts[0],
                countryShortName = parts.Length > 1 ? parts[1] : string.Empty,
                countryFullName = parts.Length > 2 ? parts[2] : string.Empty,
            });
        }

        return rows;
    }

    /// <summary>The first row of the ISO code; null when there is none.</summary>
    public static CountryPhoneBean? getCountryPhoneInfo(string iso) => getList().Find(row => row.countryShortName == iso);

    /// <summary>The item URL of a country's flag: the shared item named by its lower-case ISO code.</summary>
    public static string? FlagUrl(CountryPhoneBean row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return CommonLoadMgr.Instance.LoadGameUiUrl(row.countryShortName.ToLowerInvariant());
    }

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        base.OpenUI(args);
        phone_number = string.Empty;
    }

    /// <summary>Shows a country picked in the list, while the window is open.</summary>
    public void RefreshUI(object? args)
    {
        if (ui is { isClose: false } window && args is CountryPhoneBean row)
        {
            window.refreshUI(row);
        }
    }

    /// <summary>Asks the server to text a code to the number, and shows the waiting overlay.</summary>
    public void sendC2S_get_verify_code(string phone)
    {
        new C2S_get_verify_code { data = new C2S_get_verify_code_data { phone_number = phone } }.Send();
        phone_number = phone;
        uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Open, null);
    }

    protected override GetVerifyCodeUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        uiCtrlDispatcher.AddListener(UICtrlMsg.GetVerifyCodeUI_Refresh, RefreshUI);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.GetVerifyCodeUI_Refresh, RefreshUI);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_get_verify_code, OnS2CXXXResp);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_get_verify_code, OnS2CXXXResp);

    // An error closes the window behind its tip; a done answer opens the code window for the
    // number sent; any other answer leaves the window, and the overlay goes by its own timer.
    private void OnS2CXXXResp(BaseS2CJsonProto message)
    {
        if (!string.IsNullOrEmpty(message.err))
        {
            uiCtrlDispatcher.Dispatch(UICtrlMsg.C_OpenTipsUI, message.err);
            uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
            CloseUI(null);
            return;
        }

        if (message is S2C_get_verify_code { data.status: VerifyCodeUICtrl.DoneStatus })
        {
            uiCtrlDispatcher.Dispatch(UICtrlMsg.GameLoadingUI_Close, null);
            uiCtrlDispatcher.Dispatch(UICtrlMsg.VerifyCodeUI_Open, phone_number);
            CloseUI(null);
        }
    }
}
