using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Vantric.Data.Config;

namespace Tessera.Server.Rules;

/// <summary>
/// A configuration cell a request cites: [table name, row index, field name]. A row's field is
/// read from the row; a named setting is read from the table's settings, so that a setting whose
/// row the tables lack (cited by the setting's id in place of a row index) has its built-in value.
/// </summary>
internal sealed record ConfigCell(string Table, int Index, string Field, BaseVO? Row, JToken Value)
{
    private const string GameDataNamespace = "ProjectApp.";

    // The one field of a settings table's row that holds its value.
    private const string SettingField = "staticValue";

    /// <summary>
    /// The cells a position may name in the current run's tables: none, one, or, in a settings
    /// table, both the row at the index and the setting whose id is the index when that setting
    /// has no row (a client cites a missing setting's row by the setting's id).
    /// </summary>
    public static IReadOnlyList<ConfigCell> Find(List<object?>? position)
    {
        if (position is not [var tableItem, var indexItem, var fieldItem]
            || tableItem is not string table || fieldItem is not string field
            || !TryIndex(indexItem, out var index))
        {
            return [];
        }

        ServerTables.EnsureFilled();
        if (ConfigMgr.Instance.GetConfigVOModel(table) is not { } model)
        {
            return [];
        }

        var isSettings = IsSettingsTable(table);
        if (isSettings && field != SettingField)
        {
            return [];
        }

        var cells = new List<ConfigCell>();
        var row = Rows(model).ElementAtOrDefault(index);
        if (row is not null)
        {
            var value = isSettings ? SettingValue(table, row.id) : FieldValue(row, field);
            if (value is not null)
            {
                cells.Add(new ConfigCell(table, index, field, row, value));
            }
        }

        if (isSettings && !HasRowWithId(model, index) && SettingValue(table, index) is { } builtIn)
        {
            cells.Add(new ConfigCell(table, index, field, null, builtIn));
        }

        return cells;
    }

    /// <summary>The first row of a table of the current run's tables; none without the table or rows.</summary>
    public static BaseVO? FirstRow(string table)
    {
        ServerTables.EnsureFilled();
        return ConfigMgr.Instance.GetConfigVOModel(table) is { } model ? Rows(model).FirstOrDefault() : null;
    }

    /// <summary>The id of the setting or row cited: the row's id, or the id cited in place of a missing setting's row.</summary>
    public int Id => Row?.id ?? Index;

    /// <summary>Whether the cell is one number equal to <paramref name="amount"/>, or a range [low, high] holding it (both ends in).</summary>
    public bool Gives(double amount)
    {
        if (Value.Type is JTokenType.Integer or JTokenType.Float)
        {
            return Math.Abs(Value.Value<double>() - amount) < 0.0005;
        }

        return Range() is { } range && amount >= range.Low - 0.0005 && amount <= range.High + 0.0005;
    }

    /// <summary>The cell's range when it is two numbers, low first.</summary>
    public (double Low, double High)? Range() =>
        Value is JArray { Count: 2 } pair && pair.All(p => p.Type is JTokenType.Integer or JTokenType.Float)
            ? (pair[0].Value<double>(), pair[1].Value<double>())
            : null;

    private static bool TryIndex(object? item, out int index)
    {
        index = -1;
        return item switch
        {
            int i => (index = i) >= 0,
            long l and >= 0 and <= int.MaxValue => (index = (int)l) >= 0,
            double d when d >= 0 && d <= int.MaxValue && d == Math.Floor(d) => (index = (int)d) >= 0,
            string s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out index),
            _ => false,
        };
    }

    private static JToken? FieldValue(BaseVO row, string field) =>
        row.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)?.GetValue(row) is { } value ? JToken.FromObject(value) : null;

    private static IEnumerable<BaseVO> Rows(IVOModel model) =>
        model.GetType().GetMethod("GetList")?.Invoke(model, null) is System.Collections.IEnumerable list ? list.OfType<BaseVO>() : [];

    private static bool HasRowWithId(IVOModel model, int id) => Rows(model).Any(r => r.id == id);

    private static bool IsSettingsTable(string table) => typeof(MoneyFeature).Assembly.GetType(GameDataNamespace + table + "VOStaticKey") is not null;

    // The current value of the setting with the id: its row's, or the built-in one.
    private static JToken? SettingValue(string table, int id)
    {
        var assembly = typeof(MoneyFeature).Assembly;
        var ids = assembly.GetType(GameDataNamespace + table + "VOStaticKey");
        var values = assembly.GetType(GameDataNamespace + table + "VOStatic");
        var name = ids?.GetFields(BindingFlags.Public | BindingFlags.Static).FirstOrDefault(f => f.IsLiteral && f.GetRawConstantValue() is int i && i == id)?.Name;
        var value = name is null ? null : values?.GetProperty(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        return value is null ? null : JToken.FromObject(value);
    }
}
