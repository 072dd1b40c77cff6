namespace Vantric.Data.Config;

/// <summary>
/// Splits bracketed cells: a list "[a, b, c]" (brackets optional), a list of lists "[a,b][c,d]",
/// and a dictionary "{key,value}{key,value}". Pieces are trimmed; empty pieces stay.
/// </summary>
public static class SplitUtil
{
    /// <summary>Every "[" and "]" removed, split at ",", each piece trimmed; always at least one element.</summary>
    public static string[] SplitOneArray(string text)
    {
        var pieces = text.Replace("[", string.Empty, StringComparison.Ordinal)
            .Replace("]", string.Empty, StringComparison.Ordinal)
            .Split(',');
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = pieces[i].Trim();
        }

        return pieces;
    }

    /// <summary>One inner list per "[" group; the empty text gives one list of one empty string.</summary>
    public static string[][] SplitTwoArray(string text) => SplitGroups(text, '[', "]");

    /// <summary>One inner list per "{" group, split at commas.</summary>
    public static string[][] SplitDictionaryTwoArray(string text) => SplitGroups(text, '{', "}");

    /// <summary>
    /// Each "{key,value}" pair as an entry; further elements of a pair are ignored. A pair with
    /// fewer than two elements, or a key given twice, fails the whole conversion.
    /// </summary>
    /// <exception cref="FormatException">A pair is short or a key repeats.</exception>
    public static Dictionary<string, string> SplitDictionary(string text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in SplitDictionaryTwoArray(text))
        {
            if (pair.Length < 2)
            {
                throw new FormatException($"Dictionary cell '{text}' has an entry without a value.");
            }

            if (!result.TryAdd(pair[0], pair[1]))
            {
                throw new FormatException($"Dictionary cell '{text}' has the key '{pair[0]}' twice.");
            }
        }

        return result;
    }

    /// <summary>
    /// Drops the first character (the opening bracket, not checked), splits the rest at each
    /// opening bracket, removes the closing brackets and splits each group as a one-level list.
    /// An empty cell has no first character to drop.
    /// </summary>
    private static string[][] SplitGroups(string text, char open, string close)
    {
        var groups = (text.Length == 0 ? text : text[1..]).Split(open);
        var result = new string[groups.Length][];
        for (var i = 0; i < groups.Length; i++)
        {
            result[i] = SplitOneArray(groups[i].Replace(close, string.Empty, StringComparison.Ordinal));
        }

        return result;
    }
}
