namespace ProjectApp.Ui.Phone;

/// <summary>One row of the country table: the dial code's digits without "+", the ISO 3166-1 alpha-2 code and the English name.</summary>
public sealed class CountryPhoneBean
{
    public string countryNum = string.Empty;
    public string countryShortName = string.Empty;
    public string countryFullName = string.Empty;

    /// <summary>The row as the country list shows it: the name and "(+" dial code ")".</summary>
    public string ListText => countryFullName + "(+" + countryNum + ")";
}
