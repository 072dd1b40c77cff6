using System.Globalization;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>One gift card of the catalogue: provider, picture, face value and price in credits; a tap picks it.</summary>
public sealed class GiftItemNodeTemplate : Behaviour
{
    public RichTextLabel? providerTextMesh;
    public CanvasImage? providerImg;
    public TextLabel? priceText;
    public RichTextLabel? coinsTextMesh;

    /// <summary>The item's own button.</summary>
    public CanvasButton? itemBtn;

    private Action<Gifts>? _action;
    private Gifts? _gifts;

    public Gifts? Gift => _gifts;

    public void setData(Gifts gift, Action<Gifts>? action)
    {
        ArgumentNullException.ThrowIfNull(gift);
        _gifts = gift;
        _action = action;
        if (providerTextMesh is not null)
        {
            providerTextMesh.Text = gift.provider ?? string.Empty;
        }

        ShowCard(gift, providerImg, priceText, coinsTextMesh);
    }

    /// <summary>The card's provider picture, face value and price, on whichever of the widgets are set.</summary>
    public static void ShowCard(Gifts gift, CanvasImage? picture, TextLabel? price, RichTextLabel? coins)
    {
        ArgumentNullException.ThrowIfNull(gift);
        CanvasPictures.TrySet(picture, RedeemTools.getCardProviderIconPath(gift.provider));
        if (price is not null)
        {
            price.Text = GiftCardTexts.Price(gift.currency, gift.amount);
        }

        if (coins is not null)
        {
            coins.Text = gift.credit.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart() => itemBtn?.AddListener(OnClick);

    private void OnClick()
    {
        if (_gifts is not null && _action is not null)
        {
            _action(_gifts);
        }
    }
}
