using Tessera.Engine.Rendering;

namespace Tessera.Tools.FlagBadges;

/// <summary>
/// The flag picture of every country of the phone table, for the canvas pages: the badge of
/// <see cref="FlagBadgeWriter"/> as a PNG of the same size, a rounded plate in the code's colours
/// with the code written on it in white blocky capitals ringed by the rim colour. A picture is
/// named "national_" and the lower-case code, as the pages ask for it.
/// </summary>
public static class FlagPictureWriter
{
    public const string FilePrefix = "national_";

    // Pixels of one dot of the capitals.
    private const int Dot = 3;

    // The capitals, five dots wide and seven high; '#' is a dot.
    private static readonly Dictionary<char, string[]> s_Letters = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
    };

    /// <summary>Writes every country's picture into <paramref name="folder"/>, replacing earlier ones; the file names written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var code in FlagBadgeWriter.Codes().Distinct(StringComparer.OrdinalIgnoreCase))
        {
            var name = FilePrefix + code.ToLowerInvariant() + ".png";
            File.WriteAllBytes(Path.Combine(folder, name), Picture(code));
            written.Add(name);
        }

        return written;
    }

    /// <summary>The PNG of one code.</summary>
    public static byte[] Picture(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        const int width = FlagBadgeWriter.Width;
        const int height = FlagBadgeWriter.Height;
        var (plateHex, rimHex) = FlagBadgeWriter.Colours(code);
        var plate = Color.FromHex(plateHex);
        var rim = Color.FromHex(rimHex);
        var pixels = new byte[width * height * 4];
        Fill(pixels, width, 0, 0, width, height, 12, rim);
        Fill(pixels, width, 4, 4, width - 8, height - 8, 9, plate);

        var text = code.ToUpperInvariant();
        var textWidth = (text.Length * 5 * Dot) + ((text.Length - 1) * Dot);
        var left = (width - textWidth) / 2;
        var top = (height - (7 * Dot)) / 2;

        // The ring first, one dot around every dot of the letters, then the letters over it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < text.Length; i++)
            {
                if (!s_Letters.TryGetValue(text[i], out var rows))
                {
                    continue;
                }

                var x0 = left + (i * 6 * Dot);
                for (var row = 0; row < 7; row++)
                {
                    for (var column = 0; column < 5; column++)
                    {
                        if (rows[row][column] != '#')
                        {
                            continue;
                        }

                        var (x, y) = (x0 + (column * Dot), top + (row * Dot));
                        if (pass == 0)
                        {
                            Fill(pixels, width, x - 1, y - 1, Dot + 2, Dot + 2, 0, rim);
                        }
                        else
                        {
                            Fill(pixels, width, x, y, Dot, Dot, 0, Color.White);
                        }
                    }
                }
            }
        }

        return PngEncoder.Encode(width, height, pixels, withAlpha: true);
    }

    // A rectangle with corners of the given radius; pixels outside the picture are left out.
    private static void Fill(byte[] pixels, int width, int x, int y, int w, int h, int radius, Color color)
    {
        var height = pixels.Length / 4 / width;
        for (var yy = Math.Max(0, y); yy < Math.Min(height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(width, x + w); xx++)
            {
                if (radius > 0)
                {
                    var cx = Math.Clamp(xx + 0.5f, x + radius, x + w - radius);
                    var cy = Math.Clamp(yy + 0.5f, y + radius, y + h - radius);
                    var (dx, dy) = (xx + 0.5f - cx, yy + 0.5f - cy);
                    if ((dx * dx) + (dy * dy) > radius * radius)
                    {
                        continue;
                    }
                }

                var at = ((yy * width) + xx) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (color.R, color.G, color.B, 255);
            }
        }
    }
}
