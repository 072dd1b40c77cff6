using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vantric.Data.Codecs;
using Vantric.Data.Config;

namespace Tessera.Tools.ConfigBundler;

/// <summary>Turns a bundle back into readable tables, for looking at what a build or the server shipped.</summary>
public static class ConfigBundleDecoder
{
    /// <summary>Throws <see cref="FormatException"/>, a cipher error or <see cref="JsonException"/> on a bundle that does not decode.</summary>
    public static JObject Decode(string bundleText, string key, string iVector)
    {
        var json = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(bundleText.Trim()), key, iVector);
        return JObject.Parse(json);
    }

    /// <summary>One file per table, in the sources' layout: one row a line.</summary>
    public static void WriteTables(JObject document, string outDir)
    {
        Directory.CreateDirectory(outDir);
        foreach (var property in document.Properties())
        {
            var name = property.Name;
            if (!JsonConfigParser.IsPlainFileName(name))
            {
                throw new InvalidDataException("The bundle names a table " + JsonConvert.ToString(name) + " that is no plain file name");
            }

            File.WriteAllText(Path.Combine(outDir, name + ConfigBundleBuilder.SourceExtension), FormatRows(property.Value));
        }
    }

    /// <summary>An array of rows with one compact row a line, the way the sources are written.</summary>
    public static string FormatRows(JToken rows)
    {
        if (rows is not JArray array || array.Count == 0)
        {
            return rows.ToString(Formatting.Indented) + "\n";
        }

        return "[\n" + string.Join(",\n", array.Select(row => "  " + row.ToString(Formatting.None))) + "\n]\n";
    }
}
