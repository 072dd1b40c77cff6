using System.Text.RegularExpressions;
using Vantric.Core.Managers;

namespace ProjectApp.Ui;

/// <summary>Checks of what the player types: e-mail addresses and phone numbers.</summary>
public sealed partial class CheckMgr : BaseMgr<CheckMgr>
{
    public const string EmailBlank = "EMAIL IS BLANK";
    public const string EmailNotRight = "EMAIL NOT RIGHT";
    public const string EmailNotEqual = "EMAIL NOT EQUAL";

    /// <summary>True when the text is an e-mail address: word characters with inner "-", "+" or "." in the local part, dotted labels after the at sign.</summary>
    public bool IsEmail(string? text)
    {
        if (text is null)
        {
            return false;
        }

        try
        {
            return EmailPattern().IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            // A text built to make the pattern backtrack for long is no address.
            return false;
        }
    }

    /// <summary>
    /// Why an address typed twice is refused, or null for the same valid address twice: "EMAIL IS
    /// BLANK" when an entry is empty, "EMAIL NOT RIGHT" when neither entry is an address, "EMAIL
    /// NOT EQUAL" when the entries differ (letter case counts).
    /// </summary>
    public string? EmailPairError(string? email, string? retype)
    {
        if (string.IsNullOrEmpty(email) || string.IsNullOrEmpty(retype))
        {
            return EmailBlank;
        }

        if (!IsEmail(email) && !IsEmail(retype))
        {
            return EmailNotRight;
        }

        return string.Equals(email, retype, StringComparison.Ordinal) ? null : EmailNotEqual;
    }

    /// <summary>True when the text holds no at sign and something other than white space.</summary>
    public bool CheckPhone(string? text) => text is not null && !text.Contains('@', StringComparison.Ordinal) && text.Trim().Length > 0;

    [GeneratedRegex(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 1000)]
    private static partial Regex EmailPattern();
}
