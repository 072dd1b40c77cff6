using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vantric.Core.Logging;

/// <summary>
/// The one way a log line shows a secret: a key, a token, a user id, a hash or a whole login
/// request. Lines are redacted where they are made, so that no listener of the log (the console,
/// the log files, the crash agent) ever holds the clear value. A hidden value keeps only its length,
/// which is enough to tell an empty value from a filled one.
/// </summary>
public static class LogRedact
{
    /// <summary>The value as a log line shows it: "(hidden, length N)".</summary>
    public static string Hidden(string? value) =>
        "(hidden, length " + (value?.Length ?? 0).ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// A phone number as a log line shows it: "*" for every character but the last
    /// <paramref name="shown"/>, which stay ("*******1234").
    /// </summary>
    public static string LastDigits(string? value, int shown = 4)
    {
        var text = value ?? string.Empty;
        var kept = Math.Clamp(shown, 0, text.Length);
        return new string('*', text.Length - kept) + text[^kept..];
    }

    /// <summary>
    /// Whether a name (a storage field, a JSON member) holds a secret: a user id, the installation
    /// id that stands for the device, a hash, a token, a key, a password, the login request's
    /// identity record, one of the device identifiers the login request carries (installation,
    /// advertising, device and subscriber ids), an e-mail address (the PayPal address a
    /// cash-out is paid to) or a phone number.
    /// </summary>
    public static bool IsSecretName(ReadOnlySpan<char> name) =>
        name.Equals("aid", StringComparison.OrdinalIgnoreCase)

        // A camel-case part "Aid" (the simulated installation id's "newAidTest"); "paid" is not one.
        || name.Contains("Aid", StringComparison.Ordinal)
        || name.Equals("idfa", StringComparison.OrdinalIgnoreCase)
        || name.Equals("umid", StringComparison.OrdinalIgnoreCase)
        || name.Equals("imsi", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("Uid", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("InstallationId", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("DeviceIdentifier", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("UserId", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("user_id", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Hash", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Token", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Key", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Password", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Secret", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Crypt", StringComparison.OrdinalIgnoreCase)
        || name.Contains("email", StringComparison.OrdinalIgnoreCase)

        // A phone number: the one a code is asked for and the one an account binds.
        || name.Equals("phone_number", StringComparison.OrdinalIgnoreCase)
        || name.Equals("mobile", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A JSON text (a login request, a reply) with the value of every member whose name is secret
    /// hidden, at any depth; everything else is kept, compact. A text that is not JSON is hidden
    /// whole, as nothing in it can be told apart.
    /// </summary>
    public static string Json(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return json ?? string.Empty;
        }

        JToken root;
        try
        {
            root = JToken.Parse(json);
        }
        catch (JsonReaderException)
        {
            return Hidden(json);
        }

        HideSecretMembers(root);
        return root.ToString(Formatting.None);
    }

    private static void HideSecretMembers(JToken token)
    {
        switch (token)
        {
            case JObject obj:
                foreach (var property in obj.Properties())
                {
                    if (IsSecretName(property.Name) && property.Value.Type != JTokenType.Null)
                    {
                        var text = property.Value.Type == JTokenType.String ? (string?)property.Value : property.Value.ToString(Formatting.None);
                        property.Value = Hidden(text);
                    }
                    else
                    {
                        HideSecretMembers(property.Value);
                    }
                }

                break;
            case JArray array:
                foreach (var item in array)
                {
                    HideSecretMembers(item);
                }

                break;
        }
    }
}
