/*
 * Shows one country and reports a tap on it. RedeemNodeTemplate creates an item per code and
 * passes its OnNationChosen to setData; OnClick reads the stored code and callback only at tap
 * time, so setData may run before or after OnStart.
 */
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>One country of the catalogue's country list: its flag and code; a tap chooses it.</summary>
public sealed class NationListItemNodeTemplate : Behaviour
{
    public CanvasImage? nationImg;
    public RichTextLabel? nationNameTextMesh;

    /// <summary>The item's own button.</summary>
    public CanvasButton? itemBtn;

    private string _countryCode = string.Empty;
    private Action<string>? _action;

    public string CountryCode => _countryCode;

    public void setData(string countryCode, Action<string>? action)
    {
        MmLog.Log("NationListItemPrefab setData");
        // A null code is stored as empty, which OnClick ignores.
        _countryCode = countryCode ?? string.Empty;
        _action = action;
        // Without a picture for the code, the image keeps its current one.
        CanvasPictures.TrySet(nationImg, RedeemTools.GetCountryIconPathByCode(_countryCode));
        if (nationNameTextMesh is not null)
        {
            nationNameTextMesh.Text = RedeemTools.getLanguageDisplayName(_countryCode);
        }
    }

    protected override void OnStart()
    {
        MmLog.Log("NationListItemPrefab  Start");
        itemBtn?.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (!string.IsNullOrEmpty(_countryCode) && _action is not null)
        {
            _action(_countryCode);
        }
    }
}
