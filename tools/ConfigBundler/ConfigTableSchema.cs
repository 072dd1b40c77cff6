using System.Reflection;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Vantric.Data.Config;

namespace Tessera.Tools.ConfigBundler;

/// <summary>What a column of a row class accepts, read from the field's type.</summary>
public sealed record ConfigColumn(string Name, Type Type);

/// <summary>A named setting: its id, its name and the type of its settings field.</summary>
public sealed record ConfigSetting(int Id, string Name, Type Type);

/// <summary>
/// One configuration table as the game's classes describe it: the columns of its row class and,
/// for a settings table, its settings. The sources are checked against this, so a table, column
/// or setting added to the game is checked without touching the tool.
/// </summary>
public sealed class ConfigTable
{
    private ConfigTable(string name, bool hasKeyIndex, IReadOnlyDictionary<string, ConfigColumn> columns, IReadOnlyDictionary<int, ConfigSetting>? settings)
    {
        Name = name;
        HasKeyIndex = hasKeyIndex;
        Columns = columns;
        Settings = settings;
    }

    public string Name { get; }

    public bool HasKeyIndex { get; }

    /// <summary>The keys a row object may hold: the row class's fields but the loading position.</summary>
    public IReadOnlyDictionary<string, ConfigColumn> Columns { get; }

    /// <summary>By id; null for a table of records.</summary>
    public IReadOnlyDictionary<int, ConfigSetting>? Settings { get; }

    /// <summary>Every table model of the game, ordered by name so that a bundle's text depends only on its sources.</summary>
    public static IReadOnlyList<ConfigTable> All { get; } = Discover();

    private static List<ConfigTable> Discover()
    {
        var assembly = typeof(ConfigMgrRegister).Assembly;
        var tables = new List<ConfigTable>();
        foreach (var type in assembly.GetTypes())
        {
            var modelBase = type.BaseType;
            if (type.IsAbstract || modelBase is not { IsGenericType: true } || modelBase.GetGenericTypeDefinition() != typeof(BaseVOModel<,>))
            {
                continue;
            }

            // A throwaway instance: reading the singleton would leave tables behind in the game's statics.
            var model = Activator.CreateInstance(type)!;
            var name = (string)type.GetProperty("VOName")!.GetValue(model)!;
            var hasKeyIndex = (bool)type.GetProperty("HasKeyIndex")!.GetValue(model)!;
            var rowType = modelBase.GetGenericArguments()[1];
            var columns = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.Name != nameof(BaseVO.index))
                .ToDictionary(f => f.Name, f => new ConfigColumn(f.Name, f.FieldType), StringComparer.Ordinal);
            tables.Add(new ConfigTable(name, hasKeyIndex, columns, ReadSettings(assembly, type.Namespace, name)));
        }

        tables.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return tables;
    }

    private static Dictionary<int, ConfigSetting>? ReadSettings(Assembly assembly, string? ns, string name)
    {
        var settingsType = assembly.GetType(ns + "." + name + "VOStatic");
        var idType = assembly.GetType(ns + "." + name + "VOStaticKey");
        if (settingsType is null || idType is null)
        {
            return null;
        }

        var settings = new Dictionary<int, ConfigSetting>();
        foreach (var idField in idType.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
        {
            var setting = settingsType.GetProperty(idField.Name, BindingFlags.Public | BindingFlags.Static)
                ?? throw new InvalidOperationException(name + "VOStatic has no setting for the id " + idField.Name);
            var id = (int)idField.GetRawConstantValue()!;
            settings.Add(id, new ConfigSetting(id, idField.Name, Nullable.GetUnderlyingType(setting.PropertyType) ?? setting.PropertyType));
        }

        return settings;
    }
}

/// <summary>Whether a JSON value from a source file is of a column's or setting's type, strictly: no text for a number.</summary>
public static class ConfigValueType
{
    public static bool Accepts(Type type, JToken value)
    {
        if (type == typeof(JToken))
        {
            return value.Type != JTokenType.Null;
        }

        if (type == typeof(int))
        {
            return value.Type == JTokenType.Integer && value.Value<long>() is >= int.MinValue and <= int.MaxValue;
        }

        if (type == typeof(float))
        {
            return value.Type is JTokenType.Integer or JTokenType.Float && float.IsFinite(value.Value<float>());
        }

        if (type == typeof(bool))
        {
            return value.Type == JTokenType.Boolean;
        }

        if (type == typeof(string))
        {
            return value.Type == JTokenType.String;
        }

        if (type.IsArray)
        {
            return value is JArray array && array.All(item => Accepts(type.GetElementType()!, item));
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
        {
            var valueType = type.GetGenericArguments()[1];
            return value is JObject map && map.Properties().All(p => Accepts(valueType, p.Value));
        }

        return false;
    }

    /// <summary>The type as a source writer reads it: int, float[], map of float.</summary>
    public static string Describe(Type type)
    {
        if (type.IsArray)
        {
            return Describe(type.GetElementType()!) + "[]";
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return "map of " + Describe(type.GetGenericArguments()[1]);
        }

        return type == typeof(int) ? "int"
            : type == typeof(float) ? "float"
            : type == typeof(bool) ? "bool"
            : type == typeof(string) ? "string"
            : type == typeof(JToken) ? "any JSON value"
            : type.Name;
    }
}
