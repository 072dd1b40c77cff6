using System.Globalization;
using Newtonsoft.Json;

namespace Vantric.Data.Serialization;

/// <summary>
/// The one entry to the JSON serializer: protocol messages, stored objects, configuration
/// documents and JSON log lines all pass through here, so they agree on one format.
/// </summary>
public static class SerializeUtil
{
    /// <summary>
    /// 24-hour clock: a 12-hour pattern without a marker would read 13:00 back as 01:00.
    /// </summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public static readonly JsonSerializerSettings jsonSettings = new()
    {
        Formatting = Formatting.None,
        DateFormatString = DateFormat,
        Culture = CultureInfo.InvariantCulture,
    };

    public static readonly JsonSerializerSettings jsonIndentedSettings = new()
    {
        Formatting = Formatting.Indented,
        DateFormatString = DateFormat,
        Culture = CultureInfo.InvariantCulture,
    };

    public static readonly Type stringType = typeof(string);

    // Reading takes the serializer's defaults; an explicit set keeps a process-wide default
    // installed by some library from changing how stored or received text is read.
    private static readonly JsonSerializerSettings s_ReadSettings = new();

    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, jsonSettings);

    public static string ToJson(object? obj, Type type) => JsonConvert.SerializeObject(obj, type, jsonSettings);

    public static string ToJson<T>(object? obj) => JsonConvert.SerializeObject(obj, typeof(T), jsonSettings);

    public static string ToJsonIndented(object? obj) => JsonConvert.SerializeObject(obj, jsonIndentedSettings);

    public static string ToJsonIndented(object? obj, Type type) => JsonConvert.SerializeObject(obj, type, jsonIndentedSettings);

    public static string ToJsonIndented<T>(object? obj) => JsonConvert.SerializeObject(obj, typeof(T), jsonIndentedSettings);

    /// <summary>The same text as <see cref="ToJson(object)"/>; the socket client's send logs use it.</summary>
    public static string ToRawJson(object? obj) => JsonConvert.SerializeObject(obj, stringType, jsonSettings);

    /// <summary>Throws <see cref="JsonException"/> on malformed text or a mismatching shape.</summary>
    public static T? ToObject<T>(string json) => JsonConvert.DeserializeObject<T>(json, s_ReadSettings);

    /// <summary>Throws <see cref="JsonException"/> on malformed text or a mismatching shape.</summary>
    public static object? ToObject(string json, Type type) => JsonConvert.DeserializeObject(json, type, s_ReadSettings);
}
