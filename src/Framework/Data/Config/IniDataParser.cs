using System.Globalization;
using System.Text;

namespace Vantric.Data.Config;

/// <summary>
/// Reads and writes sectioned "key=value" text. Lines are trimmed; a line starting with "//", "#"
/// or ";" is a comment that goes with every following value until the next comment line; "[name]"
/// starts a section; values before the first section belong to the unnamed section "".
/// </summary>
public sealed class IniDataParser
{
    public const string HintString = "注释使用 # ; //  数据格式为 key=value, 不支持回车";
    public const string UnnamedSection = "";

    private const string LineErrorText = " 行填写错误, ";
    private const string InitErrorPrefix = "initialize is error : ";

    private readonly Dictionary<string, IniDataSection> m_ConfigData = new(StringComparer.Ordinal);

    public IniDataParser()
    {
    }

    public IniDataParser(byte[] bytes, Encoding encoding)
    {
        InitFormBuffer(bytes, encoding);
    }

    public IniDataParser(string path, Encoding encoding)
    {
        InitFormFile(path, encoding);
    }

    public IniDataParser(string text)
    {
        InitFormString(text);
    }

    /// <summary>
    /// Replaces the content by the parse of the text. A line that is neither empty, a comment, a
    /// section nor "key=value" fails the parse; what was read before it stays.
    /// </summary>
    /// <exception cref="FormatException">The message starts "initialize is error : " and holds the failure it wraps.</exception>
    public void InitFormString(string text)
    {
        try
        {
            m_ConfigData.Clear();
            var lines = text.Split('\n');
            var section = UnnamedSection;
            var comment = string.Empty;
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0)
                {
                    continue;
                }

                if (line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith('#') || line.StartsWith(';'))
                {
                    comment = line;
                    continue;
                }

                if (line.StartsWith('[') && line.EndsWith(']'))
                {
                    section = line[1..^1];
                    continue;
                }

                var equals = line.IndexOf('=', StringComparison.Ordinal);
                if (equals < 0)
                {
                    throw new FormatException((i + 1).ToString(CultureInfo.InvariantCulture) + LineErrorText + HintString);
                }

                Set(section, line[..equals].Trim(), line[(equals + 1)..].Trim(), comment);
            }
        }
        catch (Exception ex)
        {
            throw new FormatException(InitErrorPrefix + ex, ex);
        }
    }

    public void InitFormBuffer(byte[] bytes, Encoding encoding) => InitFormString(Decode(bytes, encoding));

    /// <summary>Reads the file (made empty when it does not exist) and parses it; the file is closed whatever happens.</summary>
    public void InitFormFile(string path, Encoding encoding)
    {
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read))
        {
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }

        InitFormString(Decode(bytes, encoding));
    }

    public void Set(string key, string? value) => Set(UnnamedSection, key, value, null);

    public void Set(string section, string key, string? value) => Set(section, key, value, null);

    public void Set(string section, string key, string? value, string? comment)
    {
        if (!m_ConfigData.TryGetValue(section, out var data))
        {
            data = new IniDataSection(section);
            m_ConfigData.Add(section, data);
        }

        data.Set(key, value, comment);
    }

    public Dictionary<string, IniDataSection> GetData() => m_ConfigData;

    public IniDataSection? GetSection() => GetSection(UnnamedSection);

    public IniDataSection? GetSection(string name) => m_ConfigData.TryGetValue(name, out var section) ? section : null;

    public string? Get(string key) => Get(null, key);

    /// <summary>The value text, or null when the section or key is absent; a null section means the unnamed one.</summary>
    public string? Get(string? section, string key) => GetValue(section, key)?.value;

    public IniDataValue? GetValue(string key) => GetValue(null, key);

    public IniDataValue? GetValue(string? section, string key)
    {
        if (m_ConfigData.Count == 0)
        {
            return null;
        }

        return m_ConfigData.TryGetValue(section ?? UnnamedSection, out var data) ? data.Get(key) : null;
    }

    public bool Has(string key) => Get(key) is not null;

    public bool Has(string section, string key) => Get(section, key) is not null;

    public void Remove(string key) => Remove(UnnamedSection, key);

    public void Remove(string section, string key)
    {
        if (m_ConfigData.TryGetValue(section, out var data))
        {
            data.Remove(key);
        }
    }

    public void ClearSection() => ClearSection(UnnamedSection);

    public void ClearSection(string name) => m_ConfigData.Remove(name);

    public void ClearData() => m_ConfigData.Clear();

    /// <summary>The content as text: the unnamed section first, then the named ones ordered by name.</summary>
    public string GetString()
    {
        var text = new StringBuilder();
        if (m_ConfigData.TryGetValue(UnnamedSection, out var unnamed))
        {
            WriteSection(text, unnamed);
        }

        foreach (var name in m_ConfigData.Keys.Order(StringComparer.Ordinal))
        {
            if (name.Length > 0)
            {
                WriteSection(text, m_ConfigData[name]);
            }
        }

        return text.ToString();
    }

    // Text editors often save a byte-order mark; it is not part of the first line.
    private static string Decode(byte[] bytes, Encoding encoding)
    {
        var preamble = encoding.GetPreamble();
        var skip = preamble.Length > 0 && bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(bytes, skip, bytes.Length - skip);
    }

    private static void WriteSection(StringBuilder text, IniDataSection section)
    {
        if (section.section.Length > 0)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "[{0}]", section.section).AppendLine();
        }

        foreach (var (key, data) in section.datas)
        {
            if (!string.IsNullOrEmpty(data.comment))
            {
                text.AppendLine(data.comment);
            }

            text.AppendFormat(CultureInfo.InvariantCulture, "{0}={1}", key, data.value).AppendLine();
        }
    }
}
