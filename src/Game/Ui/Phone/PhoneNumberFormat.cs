using System.Text.RegularExpressions;

namespace ProjectApp.Ui.Phone;

/// <summary>
/// What the phone-number window does with the text as it is typed and sent: the separator a
/// number of four countries gets at each length, and the check a number passes before it is sent.
/// </summary>
public static partial class PhoneNumberFormat
{
    /// <summary>
    /// The separator to insert, and where, when the text (with its "+") reaches a length under a
    /// dial code: China +86 123 4567 8901, North America +1 212-555-1234, Indonesia
    /// +62 812-345-6789, Brazil +55 11 9123-4567; null for any other code or length.
    /// </summary>
    public static (int Index, string Separator)? SeparatorAt(string dialCode, int length) => (dialCode, length) switch
    {
        ("86", 4) => (3, " "),
        ("86", 8) => (7, " "),
        ("86", 13) => (12, " "),
        ("1", 3) => (2, " "),
        ("1", 7) => (6, "-"),
        ("1", 11) => (10, "-"),
        ("62", 4) => (3, " "),
        ("62", 8) => (7, "-"),
        ("62", 12) => (11, "-"),
        ("55", 4) => (3, " "),
        ("55", 7) => (6, " "),
        ("55", 12) => (11, "-"),
        _ => null,
    };

    /// <summary>The text as it is sent: without its spaces and hyphens, trimmed.</summary>
    public static string ForSending(string text) => (text ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal).Trim();

    /// <summary>
    /// Whether a number may be sent: "+" signs, one to four digits that only an opening and a
    /// closing bracket may enclose, then any run of hyphens, white space, dots, slashes and digits.
    /// </summary>
    public static bool IsSendable(string number) => SendablePattern().IsMatch(number ?? string.Empty);

    [GeneratedRegex(@"^[+]*[(]{0,1}[0-9]{1,4}[)]{0,1}[-\s\./0-9]*$", RegexOptions.CultureInvariant)]
    private static partial Regex SendablePattern();
}
