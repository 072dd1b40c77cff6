using Tessera.Engine.Net;
using Tessera.Engine.Storage;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Timers;
using Vantric.Data.Codecs;
using Vantric.Data.Config;
using Vantric.Data.Paths;
using Vantric.Data.Serialization;
using Vantric.Data.Storage;
using Vantric.Net;

namespace ProjectApp.Session;

/// <summary>
/// The two configurations a login can bring, each kept enciphered under the configuration folder
/// with a local hash or address, so that an unchanged one is neither sent nor downloaded again:
/// the operation configuration (the reply's <c>conf</c>) and the game settings (zipped in the reply
/// on secure endpoints, downloaded over HTTP otherwise). A hash or an address from outside names a
/// file only when it is a plain name.
/// </summary>
public sealed partial class LoginCtrl
{
    public const string OperationConfigLocalHashKey = "LoginCtrl_operationConfigLocalHash";
    public const string WssGameConfigLocalHashKey = "LoginCtrl_wssGameConfigLocalHash";
    public const string ConfigLocalUrlKey = "LoginCtrl_configLocalUrl";

    /// <summary>Seconds a game-settings download may take.</summary>
    public const int ConfigDownloadTimeout = 5;

    /// <summary>Seconds before, and of, the one background download after the last try failed.</summary>
    public const int ConfigBackgroundDelay = 10;

    private const string JsonSuffix = ".json";
    private const string UrlRequestEvent = "game_settings_url_request";
    private const string UrlSuccessEvent = "game_settings_url_success";
    private const string UrlFailEvent = "game_settings_url_fail";

    /// <summary>The endpoints are secure: the game settings come in the reply.</summary>
    public bool isWss;

    /// <summary>The stored operation configuration once failed to decode; reported from the next request on.</summary>
    public bool isCrackOperationConfig;

    /// <summary>The stored operation configuration as decoded before the request.</summary>
    public Conf? operationConfig;

    /// <summary>The game-settings download failed on its last try.</summary>
    public bool isUpdateConfigFailed;

    public string? configLocalUrl;
    public string? configCurrUrl;
    public int maxSendConfigUrlTimes = 2;

    /// <summary>Download tries made in this run; never reset.</summary>
    public int sendConfigUrlTimes;

    // Letters, digits, '.', '-' and '_' can name no other folder, save "." and "..".
    private static readonly System.Buffers.SearchValues<char> s_PlainNameChars =
        System.Buffers.SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.-_");

    /// <summary>Whether text from outside may name a file of the configuration folder.</summary>
    public static bool IsPlainName([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." && !name.AsSpan().ContainsAnyExcept(s_PlainNameChars);

    private static string ConfigFile(string name) => PathConst.ConfigDir + name + JsonConfigParser.BundleExtension;

    private static string Encipher(string json) => Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(json));

    private static string Decipher(string text) => AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(text));

    /// <summary>The version name of a game-settings address: its last path part without ".json"; null when that is no plain file name.</summary>
    public static string? ConfigVersionOf(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        var name = url[(url.LastIndexOf('/') + 1)..].Replace(JsonSuffix, string.Empty, StringComparison.Ordinal);
        return IsPlainName(name) ? name : null;
    }

    /// <summary>The stored game settings of secure endpoints: their hash goes into the request when the file still reads.</summary>
    private static void CheckLocalWssGameConfig(C2S_reg_login_data request)
    {
        var hash = PrefsUtil.ReadString(WssGameConfigLocalHashKey);
        if (hash.Length == 0)
        {
            return;
        }

        var name = PathConst.WssGameConfigFilePrefix + hash;
        if (!IsPlainName(hash))
        {
            LogUtil.LogError("[LoginCtrl]The stored game-settings hash is no plain file name; the settings are asked for again");
            return;
        }

        var path = ConfigFile(name);
        PathConst.WssGameConfigPath = path;
        if (!File.Exists(path))
        {
            return;
        }

        AppConst.ConfigServerVersion = name;
        try
        {
            if (Newtonsoft.Json.Linq.JToken.Parse(Decipher(File.ReadAllText(path))) is not null)
            {
                request.game_settings_info!.hash = hash;
            }
        }
        catch (Exception ex)
        {
            // Kept aside before the settings asked for again are written over it.
            DamagedFiles.Report("[LoginCtrl]The stored game settings " + path + " do not read: " + ex.Message + "; " + DamagedFiles.Describe(DamagedFiles.MoveAside(path)));
        }
    }

    /// <summary>The stored operation configuration: its hash goes into the request when the file still decodes.</summary>
    private void CheckLocalOperationConfig(C2S_reg_login request)
    {
        var path = PathConst.OperationConfigPath;
        if (!File.Exists(path))
        {
            return;
        }

        var hash = PrefsUtil.ReadString(OperationConfigLocalHashKey);
        if (hash.Length == 0)
        {
            return;
        }

        try
        {
            operationConfig = SerializeUtil.ToObject<Conf>(Decipher(File.ReadAllText(path)));
            if (operationConfig is not null)
            {
                request.data!.conf_hash = hash;
                return;
            }
        }
        catch (Exception ex)
        {
            DamagedFiles.Report("[LoginCtrl]The stored operation configuration " + path + " does not decode: " + ex.Message + "; " + DamagedFiles.Describe(DamagedFiles.MoveAside(path)));
        }

        isCrackOperationConfig = true;
    }

    /// <summary>Stores the reply's operation configuration, or puts the stored one into the reply when the server sent none.</summary>
    private void SetOperationConfig(S2C_reg_login_data data)
    {
        if (data.conf is null)
        {
            data.conf = operationConfig;
            return;
        }

        try
        {
            File.WriteAllText(PathConst.OperationConfigPath, Encipher(SerializeUtil.ToJson(data.conf)));
            PrefsUtil.WriteString(OperationConfigLocalHashKey, data.conf_hash ?? string.Empty);
            LogUtil.Log("[LoginCtrl]Update OperationConfig Succeed");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Cannot store the operation configuration: " + ex.Message);
        }
    }

    /// <summary>The game settings zipped in the reply (secure endpoints); the login completes in any case.</summary>
    private void SetWssGameConfig(S2C_reg_login_data data)
    {
        var info = data.game_settings_info;
        LogUtil.LogFormat("[LoginCtrl]WssGameConfig Cur_Ver:{0} | Latest_Ver:{1}", info?.cur_ver ?? 0, info?.latest_ver ?? 0);
        if (!string.IsNullOrEmpty(info?.zip))
        {
            StoreWssGameConfig(info.hash, info.zip);
        }

        LoginSucceed();
    }

    private static void StoreWssGameConfig(string? hash, string zip)
    {
        var name = PathConst.WssGameConfigFilePrefix + hash;
        if (!IsPlainName(hash))
        {
            LogUtil.LogError("[LoginCtrl]Update WssGameConfig Failed: the settings' hash is no plain file name");
            return;
        }

        string? json;
        try
        {
            json = ZlibHelper.DecompressString(zip);
        }
        catch (Exception ex)
        {
            LogUtil.LogError("[LoginCtrl]Update WssGameConfig Failed: the settings do not unzip: " + ex.Message);
            return;
        }

        if (json is null)
        {
            LogUtil.LogError("[LoginCtrl]Update WssGameConfig Failed: the settings are empty");
            return;
        }

        var path = ConfigFile(name);
        try
        {
            File.WriteAllText(path, Encipher(json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Update WssGameConfig Failed: " + ex.Message);
            return;
        }

        PathConst.WssGameConfigPath = path;
        AppConst.ConfigServerVersion = name;
        PrefsUtil.WriteString(WssGameConfigLocalHashKey, hash);
        LogUtil.Log("[LoginCtrl]Update WssGameConfig Succeed: " + name);
    }

    /// <summary>The game settings named by the reply's address: at hand already, or downloaded.</summary>
    private void SetGameConfig(S2C_reg_login_data data)
    {
        configCurrUrl = data.game_settings_url;
        configLocalUrl = PrefsUtil.ReadString(ConfigLocalUrlKey);
        var version = ConfigVersionOf(configCurrUrl);
        if (version is null)
        {
            // No address, or one whose name could reach outside the folder: nothing is downloaded.
            if (!string.IsNullOrEmpty(configCurrUrl))
            {
                isUpdateConfigFailed = true;
                LogUtil.LogError("[LoginCtrl]Update Config Failed: the settings' address does not end in a plain file name");
            }

            LoginSucceed();
            return;
        }

        AppConst.ConfigServerVersion = version;
        if (version == AppConst.ConfigInternalVersion
            || (configLocalUrl.Length > 0 && configLocalUrl == configCurrUrl && File.Exists(ConfigFile(version))))
        {
            LoginSucceed();
            return;
        }

        SendDownConfig();
    }

    private void SendDownConfig()
    {
        Net.State = WSNetState.RequestConfiging;
        AppDispatcher.Instance.Dispatch(AppMsg.Http_RequestConfiging, null);
        sendConfigUrlTimes++;
        HttpMgr.Instance?.Send(configCurrUrl!, OnDownUpdateConfig, ConfigDownloadTimeout);
        var channelMgr = Platform.ChannelMgr.Instance;
        channelMgr.SendStatisticEventWithParam(UrlRequestEvent, sendConfigUrlTimes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        channelMgr.StartStatisticTimeEvent(UrlSuccessEvent);
        channelMgr.StartStatisticTimeEvent(UrlFailEvent);
        LogUtil.Log("[LoginCtrl]SendDownConfig: " + configCurrUrl);
    }

    private void OnDownUpdateConfig(bool isError, WebDownload download)
    {
        var channelMgr = Platform.ChannelMgr.Instance;
        if (!isError && WriteServerConfigToLocal(download.Bytes))
        {
            channelMgr.EndStatisticTimeEvent(UrlSuccessEvent, Platform.ChannelMgr.NoTimeLimit, true);
            channelMgr.DeleteStatisticTimeEvent(UrlFailEvent);
            LogUtil.Log("[LoginCtrl]Update Config Succeed");
            LoginSucceed();
            return;
        }

        channelMgr.DeleteStatisticTimeEvent(UrlSuccessEvent);
        channelMgr.EndStatisticTimeEvent(UrlFailEvent, Platform.ChannelMgr.NoTimeLimit, true);
        if (sendConfigUrlTimes < maxSendConfigUrlTimes)
        {
            SendDownConfig();
            return;
        }

        isUpdateConfigFailed = true;
        LogUtil.Log("[LoginCtrl]Update Config Failed");
        if (NetConst.IsNetAvailable)
        {
            LoginSucceed();
            TimerUtil.GlobalSimpleTimer.AddTimer(ConfigBackgroundDelay, SendBackgroundDownConfig);
        }
    }

    private void SendBackgroundDownConfig()
    {
        if (!string.IsNullOrEmpty(configCurrUrl))
        {
            HttpMgr.Instance?.Send(configCurrUrl, OnDownSaveConfig, ConfigBackgroundDelay);
        }
    }

    private void OnDownSaveConfig(bool isError, WebDownload download)
    {
        if (!isError && WriteServerConfigToLocal(download.Bytes))
        {
            LogUtil.Log("[LoginCtrl]Save Update Config Succeed");
        }
    }

    /// <summary>Writes the downloaded bytes as they came under the version name, and remembers the address; false when nothing was written.</summary>
    private bool WriteServerConfigToLocal(byte[] bytes)
    {
        var version = ConfigVersionOf(configCurrUrl);
        if (version is null)
        {
            return false;
        }

        try
        {
            File.WriteAllBytes(ConfigFile(version), bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Cannot store the game settings: " + ex.Message);
            return false;
        }

        PrefsUtil.WriteString(ConfigLocalUrlKey, configCurrUrl!);
        return true;
    }
}
