using System.Collections;
using Vantric.Core.Logging;
using Vantric.Core.Utils.Text;

namespace Vantric.Data.Config;

/// <summary>
/// Reads a UTF-8 file of "key=value=value..." lines: each trimmed line is kept in order, and its
/// first piece is a key whose values are the remaining pieces. A repeated key (two empty lines
/// count as one) fails the read.
/// </summary>
public sealed class TxtDataParser : IEnumerable<string>, IDisposable
{
    private List<string>? lineList = [];
    private Dictionary<string, string[]>? keyDic = new(StringComparer.Ordinal);

    public TxtDataParser(string path)
    {
        Read(path);
    }

    /// <summary>Reads the file; a failure is logged with its full text and passed on, and what was read before it stays.</summary>
    public void Read(string path)
    {
        var lines = lineList ?? throw new ObjectDisposedException(nameof(TxtDataParser));
        var keys = keyDic!;
        try
        {
            using var reader = new StreamReader(path, EncodeConst.UTF8_NoBOM);
            while (reader.ReadLine() is { } raw)
            {
                var line = raw.Trim();
                lines.Add(line);
                var pieces = line.Split('=');
                if (!keys.TryAdd(pieces[0], pieces[1..]))
                {
                    throw new InvalidDataException($"The key '{pieces[0]}' occurs twice in {path}.");
                }
            }
        }
        catch (Exception ex)
        {
            LogUtil.LogError(ex.ToString());
            throw;
        }
    }

    /// <summary>The values of the key, or null.</summary>
    public string[]? GetValue(string key) => keyDic is not null && keyDic.TryGetValue(key, out var values) ? values : null;

    /// <summary>The stored lines in order; an enumeration cannot be restarted.</summary>
    public IEnumerator<string> GetEnumerator()
    {
        foreach (var line in lineList ?? [])
        {
            yield return line;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        lineList?.Clear();
        keyDic?.Clear();
        lineList = null;
        keyDic = null;
    }
}
