using System.Globalization;
using ProjectApp.Cashout.Bindings.MM502_redeem;
using ProjectApp.Ui.Windows;
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Redeem;

/// <summary>
/// The picture of a card: the provider's plate chosen by the provider's exact name (the first
/// plate for any other), the currency and face value on it, and the layout of a gift card or of a
/// prop pack.
/// </summary>
public sealed class CardImgGCtrl : GCtrl<com_cardImg>
{
    public DiamondCardData? mInfo;

    public CardImgGCtrl(Component? component)
        : base(component)
    {
    }

    /// <summary>The provider pages of the picture, by index.</summary>
    public static IReadOnlyList<string> ProviderPages { get; } =
        ["Amazon", "Google_play", "iTunes", "Playstation_Network", "Steam_Wallet", "Xbox_Live", "PayPal"];

    /// <summary>The page of a provider: its exact name's, else 0.</summary>
    public static int ProviderPage(string? provider)
    {
        for (var i = 0; i < ProviderPages.Count; i++)
        {
            if (string.Equals(ProviderPages[i], provider, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The currency followed directly by the amount, without trailing zeros: "USD25", "USD12.5".</summary>
    public static string CashText(DiamondCardData card) => (card.currency ?? string.Empty) + card.amount.ToString(CultureInfo.InvariantCulture);

    public override void SetData(object? data)
    {
        mInfo = data as DiamondCardData;
        base.SetData(data);
    }

    public override void OnFreshView()
    {
        if (mInfo is null)
        {
            return;
        }

        SetCashNumber(CashText(mInfo));
        SetControllerStatus();
    }

    public void SetCashNumber(string text)
    {
        if (ui is not null)
        {
            ui.text_cashNumber.Text = text;
        }
    }

    public void SetControllerStatus()
    {
        if (ui is not null && mInfo is not null)
        {
            ui.cont_showStatus.SelectedIndex = ProviderPage(mInfo.provider);
        }
    }

    /// <summary>The gift-card layout when true, the prop-pack layout when false.</summary>
    public void SetGiftStatus(bool giftOn)
    {
        if (ui is not null)
        {
            ui.cont_gift.SelectedIndex = giftOn ? com_cardImg.Gift_giftOn : com_cardImg.Gift_giftOff;
        }
    }

    public void SetGiftOffUrl(string? url)
    {
        if (ui is not null)
        {
            ui.gld_giftOff.Url = url;
        }
    }

    public void SetPropCount(string text)
    {
        if (ui is not null)
        {
            ui.text_propCount.Text = text;
        }
    }
}
