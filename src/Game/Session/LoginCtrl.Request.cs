using Tessera.Engine.Storage;
using Vantric.Core.Calendar;
using Vantric.Core.Cameras;
using Vantric.Core.Logging;
using Vantric.Data.Codecs;
using Vantric.Data.Paths;
using Vantric.Data.Storage;
using Vantric.Net.Channels;

namespace ProjectApp.Session;

/// <summary>The login request, and the account the device remembers: its user id and the login secret that came with it.</summary>
public sealed partial class LoginCtrl
{
    public const string BeforeVerCodeKey = "LoginCtrl_beforeVerCode";
    public const string LocalUidKey = "LoginCtrl_localUid";
    public const string LocalSecretKey = "LoginCtrl_localSecret";

    /// <summary>What the login request names in its extra fields, before <see cref="C2S_infoExtraFields"/>.</summary>
    public static readonly IReadOnlyList<string> ExtraFields = ["invite_wakeup", "invite", C2S_info.field_SPEC_COINs, C2S_info.field_SPEC_COIN_records];

    /// <summary>The remembered user id, or null when none is stored or it no longer decodes.</summary>
    public static string? GetLocalUid() => ReadAccountValue(LocalUidKey);

    /// <summary>The remembered login secret, or null.</summary>
    public static string? GetLocalSecret() => ReadAccountValue(LocalSecretKey);

    // Both are kept enciphered; the values themselves are never logged.
    private static string? ReadAccountValue(string key)
    {
        if (!PrefsUtil.HasKey(key))
        {
            return null;
        }

        try
        {
            var value = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(PrefsUtil.ReadString(key)));
            return value.Length == 0 ? null : value;
        }
        catch (Exception ex) when (ex is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            // A value that no longer decodes counts as absent; the next login stores a fresh one.
            LogUtil.LogWarningFormat("[LoginCtrl]The stored {0} does not decode and is dropped: {1}", key, ex.Message);
            PrefsUtil.DeleteKey(key);
            return null;
        }
    }

    private static void WriteAccountValue(string key, string value) =>
        PrefsUtil.WriteString(key, Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(value)));

    /// <summary>An upgrade of the application empties the configuration folder; its hash keys stay.</summary>
    private static void CheckVersionCode()
    {
        var verCode = Channel.Current?.ver_code ?? 0;
        if (!PrefsUtil.HasKey(BeforeVerCodeKey))
        {
            PrefsUtil.WriteInt(BeforeVerCodeKey, verCode);
            return;
        }

        if (PrefsUtil.ReadInt(BeforeVerCodeKey, 0) < verCode)
        {
            PrefsUtil.WriteInt(BeforeVerCodeKey, verCode);
            DeleteConfigDir();
        }
    }

    // Only the configuration folder below the data folder is ever wiped; a folder that resolves
    // elsewhere, or none at all, deletes nothing.
    private static void DeleteConfigDir()
    {
        var folder = PathConst.ConfigDir;
        if (!FileNames.IsWithinFolder(PathUtil.RawDataPath, folder))
        {
            LogUtil.LogError("[LoginCtrl]The configuration folder is not below the data folder; nothing is deleted");
            return;
        }

        if (!Directory.Exists(folder))
        {
            return;
        }

        try
        {
            Directory.Delete(folder, true);
            LogUtil.Log("[LoginCtrl]The application was upgraded: the stored configurations are deleted");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Cannot delete the configuration folder: " + ex.Message);
        }
    }

    private static void EnsureConfigDir()
    {
        try
        {
            Directory.CreateDirectory(PathConst.ConfigDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[LoginCtrl]Cannot make the configuration folder: " + ex.Message);
        }
    }

    private C2S_reg_login BuildLoginReq()
    {
        var channel = Channel.Current;
        var uid = GetLocalUid();
        LogUtil.Log("[LoginCtrl]GetLocalUid:" + LogRedact.Hidden(uid));
        var networkConfig = new List<string>();
        if (channel?.isProxy == true)
        {
            networkConfig.Add("Proxy");
        }

        if (channel?.isVPN == true)
        {
            networkConfig.Add("VPN");
        }

        var extraFields = new List<string>(ExtraFields);
        if (C2S_infoExtraFields is not null)
        {
            extraFields.AddRange(C2S_infoExtraFields);
        }

        var data = new C2S_reg_login_data
        {
            pg = channel?.pg,
            ver_code = channel?.ver_code ?? 0,
            info = new Info
            {
                pg = channel?.pg,
                ver = channel?.ver,
                ver_code = channel?.ver_code ?? 0,
                sdk_int = channel?.sdk_int ?? 0,
                lang = channel?.lang,
                dev_fac = channel?.dev_fac,
                dev_model = channel?.dev_model,
                network = channel?.network,
                resolution = ScreenConst.CurrResolutionInfo,
                channel = channel?.channel,
                root = channel?.isRoot == true ? 1 : 0,
                imsi = channel?.imsi,
                tz = DateTimeMgr.Instance.GetCurrTimeZone(),
                os_ver = channel?.os_ver,
            },
            crypt_info = new CryptInfo
            {
                aid = channel?.aid,
                idfa = channel?.idfa,
                umid = channel?.umid,
                hash = channel?.hash,
                uid = uid,
                secret = uid is null ? null : GetLocalSecret(),
                crack_conf = isCrackOperationConfig,
            },
            network_config = networkConfig,
            d = channel?.debug ?? false,
            relogin = isReLogin,
            game_settings = true,
            extra_fields = extraFields,
        };
        isWss = Net.IsAppWssUrl();
        if (isWss)
        {
            data.game_settings_info = new GameSettingsReqInfo();
            CheckLocalWssGameConfig(data);
            data.game_settings_info.zip = true;
        }

        return new C2S_reg_login { data = data };
    }

    /// <summary>The user id is stored at its first login and never replaced; its secret, when the server issued one, beside it.</summary>
    private static void RememberAccount(S2C_reg_login_data data)
    {
        if (string.IsNullOrEmpty(data.uid))
        {
            return;
        }

        if (!PrefsUtil.HasKey(LocalUidKey))
        {
            WriteAccountValue(LocalUidKey, data.uid);
            LogUtil.Log("[LoginCtrl]SetLocalUid:" + LogRedact.Hidden(data.uid));
        }

        // A secret comes only with the login that issued it, for the stored user id.
        if (!string.IsNullOrEmpty(data.secret) && GetLocalUid() == data.uid)
        {
            WriteAccountValue(LocalSecretKey, data.secret);
        }

        LocalStore.Default.Save();
    }
}
