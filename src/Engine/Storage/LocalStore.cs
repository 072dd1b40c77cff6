using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;

namespace Tessera.Engine.Storage;

/// <summary>
/// The engine's key-value store: ints, floats and strings under text keys, kept in memory and
/// written to one JSON file by <see cref="Save"/>. A write goes to a temporary file that is
/// flushed to disk and then renamed over the old one, so a crash mid-write leaves the last
/// complete file in place. A file that does not read, a value of a kind the store does not hold
/// (a truth value, a list, an object, null, a whole number beyond 64 bits) and a number read as
/// text are refused with an error line, and the file is kept beside itself under its name and the
/// time (<see cref="DamagedFiles"/>: "prefs.json.broken-20260102-030405"), once per store; a file
/// that does not read leaves the store empty, and a refused key reads as absent, but stays in the
/// file at the next save until the key is set or deleted.
/// </summary>
public sealed class LocalStore
{
    public const string FileName = "prefs.json";

    private readonly object m_Lock = new();
    private readonly Dictionary<string, JValue> m_Values = new(StringComparer.Ordinal);

    // The values of kinds the store does not hold, written back as they were read.
    private readonly Dictionary<string, JToken> m_Kept = new(StringComparer.Ordinal);

    // Keys whose wrong kind was reported already, so that a value read every frame logs once.
    private readonly HashSet<string> m_Reported = new(StringComparer.Ordinal);
    private bool m_Dirty;
    private bool m_IsBrokenCopyKept;
    private string? m_BrokenCopyPath;

    private LocalStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>The current run's store: the one in its user data folder, opened on first use, unless one was put in its place.</summary>
    public static LocalStore Default
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.DefaultStore ??= Open(Path.Combine(DataFolder.UserData, FileName));
        }

        set => Runtime.Current.DefaultStore = value;
    }

    public string FilePath { get; }

    /// <summary>The copy this store kept of its file when the file did not read whole; null when it kept none.</summary>
    public string? BrokenCopyPath
    {
        get
        {
            lock (m_Lock)
            {
                return m_BrokenCopyPath;
            }
        }
    }

    /// <summary>Saves the current run's store if anything opened it; the engine does this when the program pauses and when it quits.</summary>
    public static void SaveDefaultIfOpen()
    {
        if (Runtime.TryGetCurrent(out var runtime))
        {
            runtime.DefaultStore?.Save();
        }
    }

    public static LocalStore Open(string filePath) => new(Path.GetFullPath(filePath));

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (m_Lock)
        {
            if (m_Values.TryGetValue(key, out var v) && v.Type == JTokenType.Integer)
            {
                var l = v.Value<long>();
                return l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;
            }

            return defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (m_Lock)
        {
            if (m_Values.TryGetValue(key, out var v) && v.Type is JTokenType.Float or JTokenType.Integer)
            {
                return v.Value<float>();
            }

            return defaultValue;
        }
    }

    /// <summary>The text under the key; a number stored there is refused with an error line (once per key) and gives the default.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (m_Lock)
        {
            if (!m_Values.TryGetValue(key, out var v))
            {
                return defaultValue;
            }

            if (v.Type == JTokenType.String)
            {
                return v.Value<string>() ?? defaultValue;
            }

            if (m_Reported.Add(key))
            {
                DamagedFiles.Report("[LocalStore]" + key + " in " + FilePath + " holds a number where text is read; the default is used; " + DamagedFiles.Describe(KeepBrokenCopy()));
            }

            return defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, new JValue(value));

    public void SetFloat(string key, float value) => Set(key, new JValue(value));

    public void SetString(string key, string value) => Set(key, new JValue(value ?? string.Empty));

    /// <summary>Whether the key holds a value the store can give; a refused key counts as absent.</summary>
    public bool HasKey(string key)
    {
        lock (m_Lock)
        {
            return m_Values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (m_Lock)
        {
            m_Dirty |= m_Values.Remove(key) | m_Kept.Remove(key);
            m_Reported.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (m_Lock)
        {
            m_Dirty |= m_Values.Count > 0 || m_Kept.Count > 0;
            m_Values.Clear();
            m_Kept.Clear();
            m_Reported.Clear();
        }
    }

    /// <summary>Writes the values to disk when anything changed since the last save.</summary>
    public void Save()
    {
        string json;
        lock (m_Lock)
        {
            if (!m_Dirty && File.Exists(FilePath))
            {
                return;
            }

            var all = new SortedDictionary<string, JToken>(m_Kept, StringComparer.Ordinal);
            foreach (var (k, v) in m_Values)
            {
                all[k] = v;
            }

            var obj = new JObject();
            foreach (var (k, v) in all)
            {
                obj[k] = v;
            }

            // Infinities and NaN are written as the symbols the reader takes back as numbers, not as texts.
            using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
            using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, FloatFormatHandling = FloatFormatHandling.Symbol })
            {
                obj.WriteTo(writer);
            }

            json = text.ToString();
            m_Dirty = false;
        }

        WriteAtomically(FilePath, json);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8) in one rename.</summary>
    public static void WriteAtomically(string path, string text) => WriteAtomically(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> in one rename: the bytes go to
    /// a temporary file beside it, flushed to disk, so the old file stays whole until the new one is.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    private void Set(string key, JValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock)
        {
            m_Values[key] = value;
            m_Kept.Remove(key);
            m_Reported.Remove(key);
            m_Dirty = true;
        }
    }

    /// <summary>A value the store holds: text, a floating-point number or a whole number of at most 64 bits.</summary>
    private static bool IsHeld(JToken token) =>
        token is JValue { Type: JTokenType.String or JTokenType.Float } || token is JValue { Type: JTokenType.Integer, Value: long };

    private static string KindOf(JToken token) => token.Type switch
    {
        JTokenType.Integer => "a whole number beyond 64 bits",
        JTokenType.Boolean => "a truth value",
        JTokenType.Array => "a list",
        JTokenType.Object => "an object",
        JTokenType.Null => "null",
        _ => "a " + token.Type.ToString().ToLowerInvariant(),
    };

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        JObject obj;
        try
        {
            // Dates stay text: a stored text that looks like a date is still the text it was.
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(FilePath))) { DateParseHandling = DateParseHandling.None };
            obj = JObject.Load(reader);
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    throw new JsonReaderException("Additional text after the object, line " + reader.LineNumber);
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // Only a foreign, hand-edited or half-written file gets here; keep it aside rather than lose it.
            DamagedFiles.Report($"[LocalStore]Cannot read {FilePath}: {ex.Message}; {DamagedFiles.Describe(KeepBrokenCopy())}; the store starts empty");
            return;
        }

        var refused = new List<string>();
        foreach (var (k, v) in obj)
        {
            if (IsHeld(v!))
            {
                m_Values[k] = (JValue)v!;
            }
            else
            {
                m_Kept[k] = v!;
                refused.Add(k + " (" + KindOf(v!) + ")");
            }
        }

        if (refused.Count > 0)
        {
            DamagedFiles.Report($"[LocalStore]{FilePath} holds values of kinds the store does not hold, which read as absent and stay in the file: {string.Join(", ", refused)}; {DamagedFiles.Describe(KeepBrokenCopy())}");
        }
    }

    /// <summary>Copies the file beside itself, once for this store, and gives the copy's path (null when none could be made).</summary>
    private string? KeepBrokenCopy()
    {
        if (!m_IsBrokenCopyKept)
        {
            m_IsBrokenCopyKept = true;
            m_BrokenCopyPath = DamagedFiles.KeepCopy(FilePath);
        }

        return m_BrokenCopyPath;
    }
}
