using System.Globalization;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>How the gift-card pages write a card's face value and the status of a gift record.</summary>
public static class GiftCardTexts
{
    /// <summary>The currency followed directly by the amount in the general number format: USD and 25 give "USD25".</summary>
    public static string Price(string? currency, double amount) =>
        (currency ?? string.Empty) + amount.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>The status text of a gift record: 1 succeed, 2 pending, −1 violation, −2 failed, anything else processing.</summary>
    public static string Status(int status) => status switch
    {
        1 => Ui.Canvas.MmLanguageKey.succeed,
        2 => Ui.Canvas.MmLanguageKey.pending,
        -1 => Ui.Canvas.MmLanguageKey.violation,
        -2 => Ui.Canvas.MmLanguageKey.failed,
        _ => Ui.Canvas.MmLanguageKey.processing,
    };
}
