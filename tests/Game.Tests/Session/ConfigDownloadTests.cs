/*
 * Logs in against a scripted local server and checks what the client stores, what it asks for next
 * time and what it refuses to store. Start must come first in a test: it creates the fixture with
 * secure or plain endpoints, and the other helpers read from it. Drop followed by LogIn makes a
 * second login on the same stored data, which shows whether the kept hashes and files are used.
 * The evidence comes from three places: the requests the server kept, its count of settings
 * downloads, and the deciphered files on disk.
 */
using ProjectApp;
using ProjectApp.Session;
using Tessera.Game.Tests.State;
using Tessera.Server.Scripting;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Paths;
using Vantric.Data.Storage;

namespace Tessera.Game.Tests.Session;

/// <summary>The configurations a login brings: zipped in the reply on secure endpoints, over HTTP otherwise, each kept under the configuration folder with its hash or address.</summary>
public sealed class ConfigDownloadTests : IDisposable
{
    private const string Settings = "{\"AppCommon\":[{\"id\":1}]}";

    /// <summary>
    /// Null until Start runs, because the endpoint type and the server script differ from test to
    /// test; Dispose allows for a test that never got that far.
    /// </summary>
    private SyncFixture? m_Sync;

    public void Dispose() => m_Sync?.Dispose();

    private LoginScript Script => m_Sync!.Server.Server.Script.Login;

    /// <summary>
    /// Joins the login requests of the server's sessions, so index 0 is the first login and ^1 the
    /// latest. It depends on KeepRequests, which Start turns on.
    /// </summary>
    private IReadOnlyList<C2S_reg_login> LoginRequests => [.. m_Sync!.Server.Server.Sessions.SelectMany(s => s.Requests).OfType<C2S_reg_login>()];

    /// <summary>
    /// Stored configurations are Base64 text around AES data, so the two layers come off in that
    /// order.
    /// </summary>
    private static string Decipher(string path) => AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(File.ReadAllText(path)));

    private SyncFixture Start(bool secure, Action<LoginScript> script) =>
        m_Sync = new SyncFixture(secure: secure, configureServer: s =>
        {
            s.Script.KeepRequests = true;
            script(s.Script.Login);
        });

    /// <summary>
    /// Needs the running server's port, which is why the tests set GameSettingsUrl after Start and
    /// not in its script callback.
    /// </summary>
    private string SettingsUrl(string name) => "http://127.0.0.1:" + m_Sync!.Server.PlainPort + LoginScript.SettingsPath + name;

    [Fact]
    public void On_secure_endpoints_the_first_login_stores_both_configurations_and_the_next_request_carries_both_hashes()
    {
        Start(secure: true, s => s.GameSettings = Settings);

        var first = m_Sync!.LogIn();
        m_Sync.Drop();
        var second = m_Sync.LogIn();

        var requests = LoginRequests;
        Assert.Null(requests[0].data!.conf_hash);
        Assert.Null(requests[0].data!.game_settings_info!.hash);
        Assert.True(requests[0].data!.game_settings_info!.zip);
        var hash = first.data!.game_settings_info!.hash!;
        Assert.Equal(Script.ConfHash, requests[1].data!.conf_hash);
        Assert.Equal(hash, requests[1].data!.game_settings_info!.hash);

        var sent = Newtonsoft.Json.Linq.JObject.Parse(second.GetJson()!)["data"]!;
        // The hashes in the second request matched, so the server leaves out both contents. The
        // client must then load the configuration from its own file, which the loginData check
        // below confirms.
        Assert.True(sent["conf"] is null or { Type: Newtonsoft.Json.Linq.JTokenType.Null }, "the server sent the configuration again");
        Assert.Equal(string.Empty, (string?)sent["game_settings_info"]!["zip"]);
        Assert.NotNull(m_Sync.LoginModel.loginData!.conf?.client);
        Assert.Equal(PathConst.WssGameConfigFilePrefix + hash, AppConst.ConfigServerVersion);
        Assert.Equal(Settings, Decipher(PathConst.ConfigDir + "W" + hash + ".bytes"));
        Assert.Contains("\"client\"", Decipher(PathConst.OperationConfigPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Over_http_a_new_address_is_downloaded_once_and_kept_under_its_name_without_json()
    {
        Start(secure: false, s => s.GameSettings = Settings);
        Script.GameSettingsUrl = SettingsUrl("settings-7.json");

        m_Sync!.LogIn();
        m_Sync.Drop();
        m_Sync.LogIn();

        // Two logins but one download: the second finds the same address already stored and skips
        // the request.
        Assert.Equal(1, Script.SettingsRequests);
        Assert.Equal("settings-7", AppConst.ConfigServerVersion);
        Assert.Equal(Settings, Decipher(PathConst.ConfigDir + "settings-7.bytes"));
        Assert.Equal(Script.GameSettingsUrl, PrefsUtil.ReadString(LoginCtrl.ConfigLocalUrlKey));
    }

    [Theory]
    [InlineData(SettingsAnswer.ErrorText)]
    [InlineData(SettingsAnswer.NoContent)]
    public void Two_failed_tries_complete_the_login_without_the_settings_and_one_background_try_follows_ten_seconds_later(SettingsAnswer answer)
    {
        Start(secure: false, s => (s.GameSettings, s.SettingsAnswer) = (Settings, answer));
        Script.GameSettingsUrl = SettingsUrl("settings-8.json");

        m_Sync!.LogIn();

        // Both tries happen within LogIn, which still completes; missing settings do not block the
        // player.
        Assert.Equal(2, Script.SettingsRequests);
        Assert.True(m_Sync.Login.isUpdateConfigFailed);
        Assert.False(File.Exists(PathConst.ConfigDir + "settings-8.bytes"));
        // The server answers properly from here on, so the third request succeeds if it comes. At
        // 9.5 s it must not have come yet, which pins down the ten-second wait.
        Script.SettingsAnswer = SettingsAnswer.Document;
        m_Sync.App.Engine.StepSeconds(9.5);
        Assert.Equal(2, Script.SettingsRequests);

        m_Sync.StepUntil(() => File.Exists(PathConst.ConfigDir + "settings-8.bytes"), "the background download");
        Assert.Equal(3, Script.SettingsRequests);
        Assert.Equal(Settings, Decipher(PathConst.ConfigDir + "settings-8.bytes"));
    }

    /// <summary>
    /// The hash becomes part of a file name, so parent steps, a space or a backslash must rule it
    /// out. The login itself still succeeds, and neither the hash nor a file is kept.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../../escaped")]
    [InlineData("a b")]
    [InlineData("sub\\name")]
    public void A_settings_hash_that_is_no_plain_name_names_no_file(string hash)
    {
        Start(secure: true, s => (s.GameSettings, s.GameSettingsHash) = (Settings, hash));

        m_Sync!.LogIn();

        Assert.True(m_Sync.IsLoggedIn);
        Assert.Null(AppConst.ConfigServerVersion);
        Assert.Equal(string.Empty, PrefsUtil.ReadString(LoginCtrl.WssGameConfigLocalHashKey));
        Assert.Equal(["OperationConfig.bytes"], Directory.GetFiles(PathConst.ConfigDir).Select(Path.GetFileName));
        // Looks above the configuration folder as well, since a name with parent steps could have
        // written there.
        Assert.False(File.Exists(Path.Combine(m_Sync.App.DataFolder, "escaped.bytes")));
    }

    /// <summary>
    /// The file name is the last part of the address without .json, so "..json" would leave a
    /// single dot. Such an address is turned down before any request, as the count of 0 shows.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("..json")]
    [InlineData("a%20b.json")]
    [InlineData("")]
    public void A_settings_address_whose_last_part_is_no_plain_name_is_not_downloaded(string name)
    {
        Start(secure: false, s => s.GameSettings = Settings);
        Script.GameSettingsUrl = SettingsUrl(name);

        m_Sync!.LogIn();

        Assert.True(m_Sync.IsLoggedIn);
        Assert.Equal(0, Script.SettingsRequests);
        Assert.Null(AppConst.ConfigServerVersion);
    }

    [Fact]
    public void An_upgrade_empties_the_configuration_folder_and_nothing_beside_it_before_the_request_is_built()
    {
        Start(secure: true, s => s.GameSettings = Settings);
        m_Sync!.LogIn();
        m_Sync.Drop();
        var beside = Path.Combine(m_Sync.App.DataFolder, "Data", "kept.txt");
        File.WriteAllText(beside, "kept");
        // Pretends that the last run was one version older, which makes the next login an upgrade.
        PrefsUtil.WriteInt(LoginCtrl.BeforeVerCodeKey, Vantric.Net.Channels.BaseChannel.Test_VerCode - 1);

        m_Sync.LogIn();

        var requests = LoginRequests;
        // Without the upgrade this request would carry both hashes, as a repeated login does.
        // Their absence shows that the folder was emptied before the request was built; the folder
        // itself proves little afterwards, as the same login can fill it again.
        Assert.Null(requests[^1].data!.conf_hash);
        Assert.Null(requests[^1].data!.game_settings_info!.hash);
        Assert.True(File.Exists(beside));
        // The current version is recorded, so the following login is no longer taken for an
        // upgrade.
        Assert.Equal(Vantric.Net.Channels.BaseChannel.Test_VerCode, PrefsUtil.ReadInt(LoginCtrl.BeforeVerCodeKey, 0));
    }

    [Fact]
    public void A_stored_operation_configuration_that_no_longer_decodes_is_reported_from_the_next_request_on()
    {
        Start(secure: false, _ => { });
        m_Sync!.LogIn();
        // Replaces the stored file between the first and second login with text that cannot be
        // deciphered.
        File.WriteAllText(PathConst.OperationConfigPath, "not enciphered");
        m_Sync.Drop();
        m_Sync.LogIn();
        m_Sync.Drop();
        m_Sync.LogIn();

        // The second login is the one that finds the broken file: its request leaves out conf_hash
        // but still says false. The flag goes out with the third request.
        Assert.Equal([false, false, true], LoginRequests.Select(r => r.data!.crypt_info!.crack_conf));
        Assert.Null(LoginRequests[1].data!.conf_hash);
    }
}
