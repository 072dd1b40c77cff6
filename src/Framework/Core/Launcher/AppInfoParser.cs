/*
 * Turns the bundled JSON text into the values that AppInfoConst hands to the rest of the program.
 * The text is loaded, flattened into a key-to-value table and then read key by key, each read
 * checking presence and type. A missing resource or unreadable JSON takes the same path with an
 * empty table, so all the facts are assigned either way. The writes go through AppInfoConst into
 * the current run's settings.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Vantric.Core.Logging;
using Vantric.Net.Channels;

namespace Vantric.Core.Launcher;

/// <summary>
/// Reads the built-in application info, one JSON object, into <see cref="AppInfoConst"/>. The
/// program must start even from a damaged build: a missing file, or a key that is absent or of
/// another type, is logged as an error and that fact keeps its default.
/// </summary>
public static class AppInfoParser
{
    public const string AppInfoPath = "Preset/VersionMgr/AppInfo";

    public static void Init() => InitAppInfoConst();

    public static void InitDefine() => InitAppInfoConst();

    public static void AfterInitDefine()
    {
    }

    public static void InitAppInfoConst()
    {
        var text = Runtime.Current.Resources.LoadText(AppInfoPath);
        if (text is null)
        {
            LogUtil.LogError("[AppInfo]The built-in application info " + AppInfoPath + " is missing; every fact takes its default.");
            // The empty table still assigns all six facts; each lookup then logs its own
            // missing-key error after the one above.
            SetAppInfoConst([]);
            return;
        }

        SetAppInfoConst(Parse(text));
        LogUtil.Log("[AppInfo]AppInfo:\n" + text);
    }

    /// <summary>The JSON object as a key-to-value table; integers arrive as 64-bit values.</summary>
    private static Dictionary<string, object?> Parse(string text)
    {
        var table = new Dictionary<string, object?>(StringComparer.Ordinal);
        JObject document;
        try
        {
            document = JObject.Parse(text);
        }
        catch (JsonReaderException ex)
        {
            LogUtil.LogError("[AppInfo]The built-in application info is not a JSON object (" + ex.Message + "); every fact takes its default.");
            return table;
        }

        foreach (var property in document.Properties())
        {
            // Scalars are unwrapped to plain .NET values. A nested object or array stays a JSON
            // token and a JSON null becomes null, so these later fail the type test in Read rather
            // than count as missing.
            table[property.Name] = property.Value is JValue value ? value.Value : property.Value;
        }

        return table;
    }

    private static void SetAppInfoConst(Dictionary<string, object?> table)
    {
        AppInfoConst.AppName = Read(table, "AppName", string.Empty);
        AppInfoConst.ChannelType = ReadChannelType(table);
        AppInfoConst.ChannelName = Read(table, "ChannelName", string.Empty);
        AppInfoConst.IsRelease = Read(table, "IsRelease", false);
        AppInfoConst.AppVersion = Read(table, "AppVersion", string.Empty);
        // The literal must be 0L: it makes T long, the type JSON integers arrive as. With 0, T
        // would be int and a boxed long such as 12 would be rejected.
        AppInfoConst.BundleVersionCode = Read(table, "BundleVersionCode", 0L);
    }

    private static ChannelType ReadChannelType(Dictionary<string, object?> table)
    {
        var number = Read(table, "ChannelType", (long)ChannelType.LocalDebug);
        // Both ends are valid. The test comes before the cast because casting a number to an enum
        // does not check that it names a member.
        if (number is < (long)ChannelType.LocalDebug or > (long)ChannelType.NetRelease)
        {
            LogUtil.LogErrorFormat("[AppInfo]\"ChannelType\" is {0}, which names no channel type; it is taken as LocalDebug.", number);
            return ChannelType.LocalDebug;
        }

        return (ChannelType)number;
    }

    private static T Read<T>(Dictionary<string, object?> table, string key, T defaultValue)
    {
        if (!table.TryGetValue(key, out var value))
        {
            LogUtil.LogErrorFormat("[AppInfo]\"{0}\" is missing from the built-in application info; it takes its default.", key);
            return defaultValue;
        }

        if (value is T typed)
        {
            return typed;
        }

        LogUtil.LogErrorFormat("[AppInfo]\"{0}\" in the built-in application info is not a {1}; it takes its default.", key, KindName(typeof(T)));
        return defaultValue;
    }

    private static string KindName(Type type) =>
        type == typeof(string) ? "text" : type == typeof(bool) ? "boolean" : "whole number";
}
