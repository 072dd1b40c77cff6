namespace Tessera.Engine.Toolkit;

/// <summary>
/// Item URLs. The id form is "ui://" followed by the 8-character package id and the item id
/// ("ui://9gpz896kqgal3b"); the name form is "ui://" + package name + "/" + item name
/// ("ui://A000_common/icon_ad").
/// </summary>
public static class ItemUrl
{
    public const string Prefix = "ui://";

    public static bool IsItemUrl(string? url) => url is not null && url.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>
    /// Splits a URL into its package part and item part. With a "/" the parts are names, else the
    /// first 8 characters are the package id. False for anything that is not a well-formed item URL.
    /// </summary>
    public static bool TryParse(string? url, out string package, out string item, out bool byName)
    {
        package = item = string.Empty;
        byName = false;
        if (!IsItemUrl(url))
        {
            return false;
        }

        var rest = url!.AsSpan(Prefix.Length);
        var slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            if (slash == 0 || slash == rest.Length - 1)
            {
                return false;
            }

            package = rest[..slash].ToString();
            item = rest[(slash + 1)..].ToString();
            byName = true;
            return true;
        }

        if (rest.Length <= Package.IdLength)
        {
            return false;
        }

        package = rest[..Package.IdLength].ToString();
        item = rest[Package.IdLength..].ToString();
        return true;
    }
}
