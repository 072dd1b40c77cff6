using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Storage;

/// <summary>
/// The engine's key-value store: ints, floats and strings under text keys, kept in memory and
/// written to one JSON file by <see cref="Save"/>. A write goes to a temporary file that is
/// flushed to disk and then renamed over the old one, so a crash mid-write leaves the last
/// complete file in place.
/// </summary>
public sealed class LocalStore
{
    public const string FileName = "prefs.json";

    private readonly object m_Lock = new();
    private readonly Dictionary<string, JValue> m_Values = new(StringComparer.Ordinal);
    private bool m_Dirty;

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

    /// <summary>Saves the current run's store if anything opened it; the engine does this when the program quits.</summary>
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

    public string GetString(string key, string defaultValue = "")
    {
        lock (m_Lock)
        {
            if (m_Values.TryGetValue(key, out var v) && v.Type == JTokenType.String)
            {
                return v.Value<string>() ?? defaultValue;
            }

            return defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, new JValue(value));

    public void SetFloat(string key, float value) => Set(key, new JValue(value));

    public void SetString(string key, string value) => Set(key, new JValue(value ?? string.Empty));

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
            m_Dirty |= m_Values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (m_Lock)
        {
            m_Dirty |= m_Values.Count > 0;
            m_Values.Clear();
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

            var obj = new JObject();
            foreach (var (k, v) in m_Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                obj[k] = v;
            }

            json = obj.ToString(Formatting.Indented);
            m_Dirty = false;
        }

        WriteAtomically(FilePath, json);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in one rename.</summary>
    public static void WriteAtomically(string path, string text)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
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
            m_Dirty = true;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var obj = JObject.Parse(File.ReadAllText(FilePath));
            foreach (var (k, v) in obj)
            {
                if (v is JValue value && value.Type is JTokenType.Integer or JTokenType.Float or JTokenType.String)
                {
                    m_Values[k] = value;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            // Only a foreign or hand-edited file gets here; keep it aside rather than lose it.
            var aside = FilePath + ".broken";
            EngineLog.Error($"[LocalStore]Cannot read {FilePath}: {ex.Message}; kept as {aside}");
            File.Copy(FilePath, aside, overwrite: true);
        }
    }
}
