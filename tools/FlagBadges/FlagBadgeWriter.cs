using System.Globalization;
using System.Text;
using ProjectApp.Ui.Phone;

namespace Tessera.Tools.FlagBadges;

/// <summary>
/// The badge of every country of the phone table: a rounded plate in one colour with a rim in
/// another, both drawn from the code alone, and the code written on it. Each badge is an item of its
/// own line, named "nation_" and the lower-case code and, a second time, the bare lower-case code;
/// rewriting a package drops its earlier badge lines and puts the new ones at the end of its items.
/// </summary>
public static class FlagBadgeWriter
{
    public const int Width = 64;
    public const int Height = 44;

    /// <summary>The prefix of the badge items' ids, which no other item of the package uses.</summary>
    public const string IdPrefix = "fl";

    public static IReadOnlyList<string> Codes() =>
        [.. GetVerifyCodeUICtrl.country_phone_data.Split('|').Select(row => row.Split(':')[1])];

    /// <summary>The plate and rim colours of a code.</summary>
    public static (string Plate, string Rim) Colours(string code)
    {
        var seed = 0;
        foreach (var c in code.ToUpperInvariant())
        {
            seed = (seed * 31) + c;
        }

        var hue = seed * 47 % 360;
        return (Hsv(hue, 0.62, 0.78), Hsv((hue + 150) % 360, 0.75, 0.42));
    }

    public static string Rewrite(string package)
    {
        var lines = package.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n').ToList();
        lines.RemoveAll(line => line.TrimStart().StartsWith("{ \"id\": \"" + IdPrefix, StringComparison.Ordinal));
        var end = lines.FindLastIndex(line => line == "  ]");
        if (end < 1)
        {
            throw new InvalidDataException("The package has no items list closed by a line \"  ]\"");
        }

        var previous = end - 1;
        if (!lines[previous].EndsWith(',') && lines[previous].Trim().Length > 0)
        {
            lines[previous] += ",";
        }

        var badges = new List<string>();
        var number = 0;
        foreach (var code in Codes())
        {
            var lower = code.ToLowerInvariant();
            badges.Add(Badge(number++, "nation_" + lower, code));
            badges.Add(Badge(number++, lower, code));
        }

        for (var i = 0; i < badges.Count - 1; i++)
        {
            badges[i] += ",";
        }

        lines.InsertRange(end, badges);
        return string.Join("\n", lines);
    }

    private static string Badge(int number, string name, string code)
    {
        var (plate, rim) = Colours(code);
        var id = IdPrefix + number.ToString("x3", CultureInfo.InvariantCulture);
        var sb = new StringBuilder();
        sb.Append("    { \"id\": \"").Append(id).Append("\", \"name\": \"").Append(name)
            .Append("\", \"type\": \"component\", \"width\": ").Append(Width).Append(", \"height\": ").Append(Height)
            .Append(", \"children\": [ { \"kind\": \"graph\", \"width\": ").Append(Width).Append(", \"height\": ").Append(Height)
            .Append(", \"shape\": \"roundedRectangle\", \"radius\": 12, \"fill\": \"").Append(rim)
            .Append("\" }, { \"kind\": \"graph\", \"x\": 4, \"y\": 4, \"width\": ").Append(Width - 8).Append(", \"height\": ").Append(Height - 8)
            .Append(", \"shape\": \"roundedRectangle\", \"radius\": 9, \"fill\": \"").Append(plate)
            .Append("\" }, { \"kind\": \"text\", \"width\": ").Append(Width).Append(", \"height\": ").Append(Height)
            .Append(", \"align\": \"center\", \"valign\": \"middle\", \"fontSize\": 24, \"color\": \"#FFFFFF\", \"outline\": \"").Append(rim)
            .Append("\", \"text\": \"").Append(code).Append("\" } ] }");
        return sb.ToString();
    }

    private static string Hsv(int hue, double saturation, double value)
    {
        var c = value * saturation;
        var x = c * (1 - Math.Abs((hue / 60.0 % 2) - 1));
        var m = value - c;
        var (r, g, b) = (hue / 60) switch
        {
            0 => (c, x, 0.0),
            1 => (x, c, 0.0),
            2 => (0.0, c, x),
            3 => (0.0, x, c),
            4 => (x, 0.0, c),
            _ => (c, 0.0, x),
        };
        return string.Create(CultureInfo.InvariantCulture, $"#{Byte(r + m):X2}{Byte(g + m):X2}{Byte(b + m):X2}");
    }

    private static int Byte(double channel) => (int)Math.Round(channel * 255);
}
