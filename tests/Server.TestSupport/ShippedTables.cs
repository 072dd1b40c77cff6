using Newtonsoft.Json.Linq;
using Tessera.Engine.Resources;
using Tessera.Server.Rules;

namespace Tessera.Server.TestSupport;

/// <summary>The shipped configuration's tables as the server reads them, for a server that judges by changed settings.</summary>
public static class ShippedTables
{
    public static Dictionary<string, JToken> Read() => ClientFrames.InProjectRun(() => ServerTables.ReadShipped(ResourceFolder.DefaultRoot));

    /// <summary>The shipped tables with the "staticValue" of the settings rows given (table, row id, value) replaced.</summary>
    public static Dictionary<string, JToken> WithSettings(params (string Table, int Id, double Value)[] settings)
    {
        var tables = Read();
        foreach (var (table, id, value) in settings)
        {
            tables[table].First(r => (int)r["id"]! == id)["staticValue"] = value == Math.Floor(value) ? new JValue((long)value) : new JValue(value);
        }

        return tables;
    }
}
