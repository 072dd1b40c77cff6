using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vantric.Data.Codecs;
using Vantric.Data.Config;

namespace Tessera.Tools.ConfigBundler;

/// <summary>
/// Builds the configuration bundle from the readable sources: one JSON file per table, named
/// after the table, holding the array of its rows. Every source is checked against the game's
/// table classes first, and nothing is built while any check fails: a table without a source,
/// a source without a table, a key that is no column, a value of the wrong type, a repeated id,
/// and for settings tables an id that is no setting, a name that does not match it, or a value
/// of another type than the setting's. The bundle is Base64 of the cipher text of the compact
/// document, so the same sources and key always give the same text.
/// </summary>
public static class ConfigBundleBuilder
{
    public const string SourceExtension = ".json";

    /// <summary>The document of all tables, or <see cref="InvalidDataException"/> listing every problem found.</summary>
    public static JObject ReadSources(string sourceDir)
    {
        var errors = new List<string>();
        var document = new JObject();
        var known = ConfigTable.All.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(sourceDir, "*" + SourceExtension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!known.Contains(name))
            {
                errors.Add(Path.GetFileName(file) + ": no table is named " + name);
            }
        }

        foreach (var table in ConfigTable.All)
        {
            var file = Path.Combine(sourceDir, table.Name + SourceExtension);
            if (!File.Exists(file))
            {
                errors.Add(table.Name + SourceExtension + ": missing; every table needs a source, [] when it has no rows");
                continue;
            }

            JToken rows;
            try
            {
                rows = JToken.Parse(File.ReadAllText(file));
            }
            catch (JsonReaderException ex)
            {
                errors.Add(table.Name + SourceExtension + ": not JSON: " + ex.Message);
                continue;
            }

            CheckTable(table, rows, errors);
            document[table.Name] = rows;
        }

        if (errors.Count > 0)
        {
            throw new InvalidDataException("The configuration sources have " + errors.Count + " problem(s):\n  " + string.Join("\n  ", errors));
        }

        return document;
    }

    /// <summary>The compact JSON text of the document, as the bundle carries it.</summary>
    public static string ToBundleJson(JObject document) => document.ToString(Formatting.None);

    public static string Encipher(string json, string key, string iVector) =>
        Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(json, key, iVector));

    /// <summary>The bundle text of the sources under the key pair.</summary>
    public static string Build(string sourceDir, string key, string iVector) =>
        Encipher(ToBundleJson(ReadSources(sourceDir)), key, iVector);

    private static void CheckTable(ConfigTable table, JToken rows, List<string> errors)
    {
        var where = table.Name + SourceExtension;
        if (rows is not JArray array)
        {
            errors.Add(where + ": must be an array of rows, not " + rows.Type);
            return;
        }

        var ids = new HashSet<int>();
        for (var i = 0; i < array.Count; i++)
        {
            var at = where + " row " + i;
            if (array[i] is not JObject row)
            {
                errors.Add(at + ": must be an object, not " + array[i].Type);
                continue;
            }

            foreach (var property in row.Properties())
            {
                if (!table.Columns.TryGetValue(property.Name, out var column))
                {
                    errors.Add(at + ": " + property.Name + " is not a column of " + table.Name);
                }
                else if (!ConfigValueType.Accepts(column.Type, property.Value))
                {
                    errors.Add(at + ": " + property.Name + " must be " + ConfigValueType.Describe(column.Type) + ", not " + property.Value.ToString(Formatting.None));
                }
            }

            if (row[nameof(BaseVO.id)] is not { Type: JTokenType.Integer } idToken)
            {
                errors.Add(at + ": needs an integer id");
                continue;
            }

            var id = idToken.Value<int>();
            if (!ids.Add(id))
            {
                errors.Add(at + ": the id " + id + " is used by an earlier row, which it would hide");
            }

            if (table.Settings is not null)
            {
                CheckSetting(table, row, id, at, errors);
            }
        }
    }

    private static void CheckSetting(ConfigTable table, JObject row, int id, string at, List<string> errors)
    {
        if (!table.Settings!.TryGetValue(id, out var setting))
        {
            errors.Add(at + ": " + table.Name + " has no setting with the id " + id);
            return;
        }

        if (row["staticKey"] is not { Type: JTokenType.String } staticKey || staticKey.Value<string>() != setting.Name)
        {
            errors.Add(at + ": staticKey must be the setting's name " + setting.Name);
        }

        if (table.HasKeyIndex && row[nameof(BaseVO.key)]?.Value<string>() != setting.Name)
        {
            errors.Add(at + ": key must be the setting's name " + setting.Name + ", by which the table finds the row");
        }

        if (row["staticValue"] is not { } value || !ConfigValueType.Accepts(setting.Type, value))
        {
            errors.Add(at + ": staticValue of " + setting.Name + " must be " + ConfigValueType.Describe(setting.Type));
        }
    }
}
