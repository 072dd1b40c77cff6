using System.Buffers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Resources;
using Tessera.Engine.Storage;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Data.Codecs;
using Vantric.Data.Paths;
using Vantric.Data.Resources;
using Vantric.Data.Serialization;
using Vantric.Net;

namespace Vantric.Data.Config;

/// <summary>
/// Reads one table out of the configuration bundle: Base64 text of the AES cipher text of one
/// JSON object that maps each table's name to the array of its rows. The bundle is decoded once
/// per engine run and kept in <see cref="AllConfigDict"/>, which a restart carries over with the
/// settings; every later table, and every table after a restart, is filled from that document
/// without reading any file again. The server's bundle,
/// written by the login, is preferred over the built-in one when its file is there and decodes; one
/// that does not is moved aside under its name and the time, and the built-in one is used. Loading is
/// synchronous: the callback has run when the constructor returns.
/// </summary>
public sealed class JsonConfigParser : IDisposable
{
    /// <summary>The server-delivered bundle is preferred when present.</summary>
    public const bool IsLoadInternallyConfig = false;

    /// <summary>The built-in bundle is loaded before the load call returns.</summary>
    public const bool IsSyncLoadMode = true;

    /// <summary>The file ending of a bundle stored as a file: the server's, and the built-in one on disk.</summary>
    public const string BundleExtension = ".bytes";

    // A version from outside names a file below the configuration folder; only letters, digits,
    // '-' and '_' can never reach another folder or another kind of file.
    private static readonly SearchValues<char> s_PlainFileNameChars =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");

    private readonly string configName;
    private string assetPath;
    private Action<JsonConfigParser>? onLoadedFunc;
    private string? configContent;

    public JsonConfigParser(string assetPath, string configName, Action<JsonConfigParser> onLoadedFunc)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        ArgumentNullException.ThrowIfNull(configName);
        ArgumentNullException.ThrowIfNull(onLoadedFunc);
        this.assetPath = assetPath;
        this.configName = configName;
        this.onLoadedFunc = onLoadedFunc;
        EngineLoadConfig();
    }

    /// <summary>The decoded bundle; null until the first successful decode, then kept, across restarts too.</summary>
    public static Dictionary<string, JToken>? AllConfigDict => Decoded.AllConfigDict;

    private static Values Decoded => AppRun.Current.Settings.Get<Values>();

    public string AssetPath => assetPath;

    public string ConfigName => configName;

    /// <summary>The decrypted text, held only from the decode until the callback has run.</summary>
    public string? ConfigContent => configContent;

    /// <summary>True for a non-empty name made only of letters, digits, '-' and '_'.</summary>
    public static bool IsPlainFileName(string? name) => !string.IsNullOrEmpty(name) && !name.AsSpan().ContainsAnyExcept(s_PlainFileNameChars);

    /// <summary>
    /// The rows of this parser's table in bundle order. A missing or null member, a member that is
    /// not an array of row objects, and a row that does not fit the row class run the error path:
    /// the failure is announced and logged, then thrown as <see cref="ConfigParseException"/>.
    /// </summary>
    public List<T> ParseConfig<T>()
    {
        try
        {
            if (AllConfigDict is null)
            {
                throw new InvalidDataException("the configuration bundle has not been read");
            }

            if (!AllConfigDict.TryGetValue(configName, out var member))
            {
                throw new InvalidDataException("the configuration bundle has no table " + configName);
            }

            if (member is not JArray rows)
            {
                throw new InvalidDataException("the table is " + (member?.Type ?? JTokenType.Null) + ", not an array of rows");
            }

            // Row by row, so that the error names the row that does not fit.
            var list = new List<T>(rows.Count);
            for (var i = 0; i < rows.Count; i++)
            {
                if (rows[i].Type != JTokenType.Object)
                {
                    throw new InvalidDataException("row " + i + " is " + rows[i].Type + ", not an object");
                }

                list.Add(ReadRow<T>(rows[i], i));
            }

            return list;
        }
        catch (Exception ex) when (ex is not ConfigParseException)
        {
            throw Fail(ex);
        }
    }

    private static T ReadRow<T>(JToken row, int index)
    {
        try
        {
            return SerializeUtil.ToObject<T>(row.ToString(Formatting.None)) ?? throw new InvalidDataException("it reads as nothing");
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            throw new InvalidDataException("row " + index + ": " + ex.Message, ex);
        }
    }

    /// <summary>Runs the load again; nothing in the application needs it.</summary>
    public void Load() => EngineLoadConfig();

    /// <summary>
    /// Reads the built-in bundle straight from the built-in data folder rather than through the
    /// resources, for tools and checks by hand; nothing in the application calls it.
    /// </summary>
    public void IOLoadConfig()
    {
        assetPath = PathUtil.BuiltInDataPath + assetPath + BundleExtension;
        string text;
        try
        {
            text = File.ReadAllText(assetPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Fail(ex);
        }

        OnLoaded(text);
    }

    public void Dispose()
    {
        onLoadedFunc = null;
        configContent = null;
    }

    /// <summary>
    /// The error path: state 11 (which announces itself as event 1109), event 103, the error
    /// line, and the exception for the caller to throw so that no later table is parsed.
    /// </summary>
    internal ConfigParseException Fail(Exception cause)
    {
        NotificationErrorMsg();
        LogUtil.LogErrorFormat("[JsonConfigParser]{0} Error: {1}", configName, cause.Message);
        return new ConfigParseException(configName + ": " + cause.Message, cause) { ConfigName = configName };
    }

    /// <summary>Forgets the decoded document, so that the next table read decodes the bundle file again.</summary>
    internal static void ClearCache() => Decoded.AllConfigDict = null;

    private void EngineLoadConfig()
    {
        if (AllConfigDict is not null)
        {
            Deliver();
            return;
        }

        if (ReadServerConfig(out var serverPath) is { } serverText && TryReadServerConfig(serverText, serverPath))
        {
            Deliver();
            return;
        }

        ResMgr.Loader.LoadTextFile(assetPath, OnLoadedTextFile, isSync: true);
    }

    /// <summary>
    /// Decodes the server's bundle; one that does not decode is moved aside under its name and the
    /// time, reported, and the built-in bundle is used instead, as when the file is missing.
    /// </summary>
    private bool TryReadServerConfig(string text, string path)
    {
        try
        {
            Decode(text);
            return true;
        }
        catch (Exception ex)
        {
            configContent = null;
            var kept = DamagedFiles.MoveAside(path);
            DamagedFiles.Report("[JsonConfigParser]The server configuration " + path + " does not read: " + ex.Message + "; " + DamagedFiles.Describe(kept) + "; the built-in configuration is used");
            return false;
        }
    }

    /// <summary>The text of the server's bundle and its file, or null to go on with the built-in one.</summary>
    private string? ReadServerConfig(out string path)
    {
        path = string.Empty;
        var version = AppConst.ConfigServerVersion;
        if (string.IsNullOrEmpty(version))
        {
            return null;
        }

        if (!IsPlainFileName(version))
        {
            // The value is outside text and is not repeated here.
            LogUtil.LogErrorFormat("[JsonConfigParser]Refused a server configuration version of {0} characters that is not a plain file name; the built-in configuration is used", version.Length);
            return null;
        }

        path = PathConst.ConfigDir + version + BundleExtension;
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarningFormat("[JsonConfigParser]Cannot read the server configuration {0}: {1}; the built-in configuration is used", version, ex.Message);
            return null;
        }
    }

    private void OnLoadedTextFile(TextFile? textFile)
    {
        var text = textFile?.Text;
        if (text is null)
        {
            throw Fail(new FileNotFoundException("the built-in configuration " + assetPath + " is missing"));
        }

        OnLoaded(text);
    }

    private void OnLoaded(string text)
    {
        ReadConfig(text);
        Deliver();
    }

    private void Deliver()
    {
        try
        {
            onLoadedFunc?.Invoke(this);
        }
        finally
        {
            onLoadedFunc = null;
            configContent = null;
        }
    }

    private void ReadConfig(string text)
    {
        try
        {
            Decode(text);
        }
        catch (Exception ex)
        {
            throw Fail(ex);
        }
    }

    private void Decode(string text)
    {
        var cipher = Base64EncodeUtil.Base64DecodeBytes(text);
        configContent = AESEncryptUtil.Decrypt(cipher);
        Decoded.AllConfigDict = SerializeUtil.ToObject<Dictionary<string, JToken>>(configContent)
            ?? throw new InvalidDataException("the configuration bundle holds no object");
    }

    private static void NotificationErrorMsg()
    {
        WSNetMgr.Instance.State = WSNetState.ConfigParseError;
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitError, null);
    }

    /// <summary>The decoded bundle of a run, handed on to the run after a restart.</summary>
    public sealed class Values : RunSettings.Section
    {
        public Dictionary<string, JToken>? AllConfigDict { get; set; }
    }
}
