namespace Vantric.Data.Config;

/// <summary>A named section of an ini text: its values by key, in the order they were added.</summary>
public sealed class IniDataSection
{
    public IniDataSection(string section)
    {
        this.section = section;
    }

    public string section { get; }

    public OrderedDictionary<string, IniDataValue> datas { get; } = new(StringComparer.Ordinal);

    public void Set(string key, string? value, string? comment)
    {
        if (!datas.TryGetValue(key, out var data))
        {
            data = new IniDataValue();
            datas.Add(key, data);
        }

        data.Set(value, comment);
    }

    public IniDataValue? Get(string key) => datas.TryGetValue(key, out var data) ? data : null;

    public void Remove(string key) => datas.Remove(key);
}
