namespace ProjectApp.Ui.Canvas;

/// <summary>Picture paths, country labels and the e-mail check of the gift-card pages.</summary>
public static class RedeemTools
{
    /// <summary>The flag picture of a country: the code in lower case after the flag prefix.</summary>
    public static string GetCountryIconPathByCode(string countryCode) =>
        CustomMultiConfig.NATIONAL_FLAG_URL + (countryCode ?? string.Empty).ToLowerInvariant();

    /// <summary>
    /// The picture of a gift-card provider: the name with each blank made "_", in lower case, after
    /// the provider prefix. A missing name gives a path with no picture, and the page keeps its own.
    /// </summary>
    public static string getCardProviderIconPath(string? provider) =>
        CustomMultiConfig.GIFT_CARD_URL + (provider ?? string.Empty).Replace(' ', '_').ToLowerInvariant();

    /// <summary>The country label of the gift-card pages: the code in upper case.</summary>
    public static string getLanguageDisplayName(string countryCode) => (countryCode ?? string.Empty).ToUpperInvariant();

    public static bool IsEmail(string? email) => CheckMgr.Instance.IsEmail(email);
}
