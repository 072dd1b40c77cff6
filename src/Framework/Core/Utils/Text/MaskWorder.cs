using System.Text;

namespace Vantric.Core.Utils.Text;

/// <summary>
/// Forbidden-word masking through an index of the words by their first character. Words are
/// trimmed and kept once, in the order given; all comparisons are exact (ordinal, case-sensitive).
/// </summary>
public sealed class MaskWorder
{
    public Dictionary<char, List<string>> maskWordLib = [];

    public MaskWorder(string?[] content)
    {
        BuildMaskWordLib(content);
    }

    public void BuildMaskWordLib(string?[] content)
    {
        maskWordLib = [];
        foreach (var entry in content)
        {
            if (string.IsNullOrEmpty(entry))
            {
                continue;
            }

            var word = entry.Trim();
            if (word.Length == 0)
            {
                continue;
            }

            if (!maskWordLib.TryGetValue(word[0], out var list))
            {
                list = [];
                maskWordLib[word[0]] = list;
            }

            if (!list.Contains(word))
            {
                list.Add(word);
            }
        }
    }

    /// <summary>True when the text holds none of the words (also for null or empty text).</summary>
    public bool Search(string? rawStr)
    {
        if (string.IsNullOrEmpty(rawStr))
        {
            return true;
        }

        foreach (var c in rawStr)
        {
            if (!maskWordLib.TryGetValue(c, out var list))
            {
                continue;
            }

            foreach (var word in list)
            {
                if (rawStr.Contains(word, StringComparison.Ordinal))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The text with each word found turned into as many "*"; matches never overlap, and among
    /// words starting at one position the one given first wins. Returns the same string object
    /// when nothing was masked, and the empty string for null or empty text.
    /// </summary>
    public string Replace(string? rawStr)
    {
        if (string.IsNullOrEmpty(rawStr))
        {
            return string.Empty;
        }

        StringBuilder? result = null;
        var i = 0;
        while (i < rawStr.Length)
        {
            var word = MatchAt(rawStr, i);
            if (word is null)
            {
                result?.Append(rawStr[i]);
                i++;
                continue;
            }

            result ??= new StringBuilder(rawStr.Length).Append(rawStr, 0, i);
            result.Append('*', word.Length);
            i += word.Length;
        }

        return result is null ? rawStr : result.ToString();
    }

    private string? MatchAt(string text, int index)
    {
        if (!maskWordLib.TryGetValue(text[index], out var list))
        {
            return null;
        }

        foreach (var word in list)
        {
            if (text.AsSpan(index).StartsWith(word, StringComparison.Ordinal))
            {
                return word;
            }
        }

        return null;
    }
}
