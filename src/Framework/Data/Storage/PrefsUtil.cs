using System.Globalization;
using Tessera.Engine.Storage;
using Vantric.Core.Logging;
using Vantric.Data.Serialization;

namespace Vantric.Data.Storage;

/// <summary>
/// The one entry to the device's key-value store. Booleans are kept as the integers 1 and 2 and
/// objects as compact JSON, and every read and write leaves one information line, so a stored
/// value can be traced from the log.
/// </summary>
public static class PrefsUtil
{
    private const int StoredTrue = 1;
    private const int StoredFalse = 2;

    // The store is looked up on every call, so a swapped default store is used from the next call on.
    private static LocalStore Store => LocalStore.Default;

    public static void WriteInt(string key, int data)
    {
        Store.SetInt(key, data);
        LogValue("[PrefsUtil WriteInt]Key: {0}\n{1}", key, data);
    }

    public static void WriteBool(string key, bool data)
    {
        Store.SetInt(key, data ? StoredTrue : StoredFalse);
        LogValue("[PrefsUtil WriteBool]Key: {0}\n{1}", key, data);
    }

    public static void WriteString(string key, string data)
    {
        Store.SetString(key, data);
        LogValue("[PrefsUtil WriteString]Key: {0}\n{1}", key, data);
    }

    public static void WriteObject(string key, object? data)
    {
        var json = SerializeUtil.ToJson(data);
        Store.SetString(key, json);
        LogValue("[PrefsUtil WriteObject]Key: {0}\n{1}", key, json);
    }

    public static int ReadInt(string key, int defalutValue)
    {
        var store = Store;
        var result = store.HasKey(key) ? store.GetInt(key, defalutValue) : defalutValue;
        LogValue("[PrefsUtil ReadInt]Key: {0}\n{1}", key, result);
        return result;
    }

    public static bool ReadBool(string key, bool defalutValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defalutValue;
        }

        // Only 1 is true: 0, 2 and anything else a foreign writer left read false.
        var result = store.GetInt(key, StoredFalse) == StoredTrue;
        LogValue("[PrefsUtil ReadBool]Key: {0}\n{1}", key, result);
        return result;
    }

    public static string ReadString(string key)
    {
        var result = Store.GetString(key, string.Empty);
        LogValue("[PrefsUtil ReadString]Key: {0}\n{1}", key, result);
        return result;
    }

    /// <summary>
    /// T's default when the key is absent or empty; a stored text that does not deserialise
    /// throws the serializer's error to the caller.
    /// </summary>
    public static T? ReadObject<T>(string key)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Not Has Key", (object)key);
            return default;
        }

        var json = store.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(json))
        {
            LogUtil.LogFormat("[PrefsUtil ReadObject]Key: {0}, Data Is Null", (object)key);
            return default;
        }

        LogValue("[PrefsUtil ReadObject]Key: {0}\n{1}", key, json);
        return SerializeUtil.ToObject<T>(json);
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>
    /// Keys that hold the user id, a hash or a token: their lines show the value's length only.
    /// The field part after the owner's name decides ("LoginCtrl_localUid", "..._LocalHash").
    /// </summary>
    public static bool IsSecretKey(string key) => LogRedact.IsSecretName(key.AsSpan(key.LastIndexOf('_') + 1));

    private static void LogValue(string format, string key, object value)
    {
        if (!LogUtil.IsEnableLog)
        {
            return;
        }

        if (IsSecretKey(key))
        {
            LogUtil.LogFormat(format, (object)key, LogRedact.Hidden(Convert.ToString(value, CultureInfo.InvariantCulture)));
            return;
        }

        LogUtil.LogFormat(format, (object)key, value);
    }
}
