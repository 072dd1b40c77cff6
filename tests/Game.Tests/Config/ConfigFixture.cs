using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.TestSupport;
using Tessera.Tools.ConfigBundler;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Config;
using Vantric.Data.Paths;
using Vantric.Data.Project;
using Vantric.Net;

namespace Tessera.Game.Tests.Config;

/// <summary>
/// A fresh start as far as the configuration can tell: an engine (and with it a run of the game)
/// whose resources folder is a temporary one (or the shipped assets), a temporary data folder for
/// the server's bundles, and a record of the events the parse raises.
/// </summary>
internal sealed class ConfigFixture : IDisposable
{
    private readonly TempFolder m_Resources = new();
    private readonly TempFolder m_Data = new();

    /// <param name="shipped">Read the assets shipped with the tests under the project's own key pair.</param>
    public ConfigFixture(bool shipped = false)
    {
        Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = shipped ? ResourceFolder.DefaultRoot : m_Resources.Path });
        if (shipped)
        {
            ProjectInfoLoader.Load(Engine.Runtime.Resources, _ => null);
            EncryptConst.AES_Key = AppProjectInfo_Frame.AESKey;
            EncryptConst.AES_IVector = AppProjectInfo_Frame.AESIVector;
        }
        else
        {
            EncryptConst.AES_Key = Tessera.Game.Tests.Data.CipherKeyScope.Key;
            EncryptConst.AES_IVector = Tessera.Game.Tests.Data.CipherKeyScope.IVector;
        }

        PathUtil.Folders = ApplicationFolders.At(m_Data.Path, m_Data.Path, m_Resources.Path);
        AppConst.ConfigInternalVersion = ConfigVOVersion.InternalVersion;

        var dispatcher = AppDispatcher.Instance;
        dispatcher.AddListener(AppMsg.System_ConfigInitComplete, _ => Events.Add(AppMsg.System_ConfigInitComplete));
        dispatcher.AddListener(AppMsg.System_ConfigInitError, _ => Events.Add(AppMsg.System_ConfigInitError));
        dispatcher.AddListener(AppMsg.WebSocketServer_StateUpdate, state => States.Add((WSNetState)state!));
    }

    public EngineFixture Engine { get; }

    /// <summary>Events 102 and 103 in the order raised.</summary>
    public List<uint> Events { get; } = [];

    /// <summary>The payloads of event 1109.</summary>
    public List<WSNetState> States { get; } = [];

    public string BuiltInFile => Path.Combine(m_Resources.Path, "Data", "Config", ConfigVOVersion.InternalVersion + JsonConfigParser.BundleExtension);

    /// <summary>A document with every table empty but those given.</summary>
    public static JObject Document(params (string Table, JToken Rows)[] tables)
    {
        var document = new JObject();
        foreach (var table in ConfigTable.All)
        {
            document[table.Name] = new JArray();
        }

        foreach (var (table, rows) in tables)
        {
            document[table] = rows;
        }

        return document;
    }

    /// <summary>The bundle text of a document under the fixture's key pair.</summary>
    public static string Bundle(JObject document) => ConfigBundleBuilder.Encipher(ConfigBundleBuilder.ToBundleJson(document), EncryptConst.AES_Key, EncryptConst.AES_IVector);

    public void WriteBuiltIn(string bundleText)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BuiltInFile)!);
        File.WriteAllText(BuiltInFile, bundleText);
        Engine.Runtime.Resources.Refresh();
    }

    public void WriteBuiltIn(JObject document) => WriteBuiltIn(Bundle(document));

    /// <summary>Writes a server bundle and names its version, as the login does.</summary>
    public void WriteServer(string version, JObject document)
    {
        Directory.CreateDirectory(PathConst.ConfigDir);
        File.WriteAllText(PathConst.ConfigDir + version + JsonConfigParser.BundleExtension, Bundle(document));
        AppConst.ConfigServerVersion = version;
    }

    /// <summary>Registers the 33 tables and parses them, as the boot scene does.</summary>
    public void Parse()
    {
        ConfigMgrRegister.AutoRegisterConfig();
        ConfigMgr.Instance.ParseAllConfig();
    }

    /// <summary>Ships the given tables (each as the JSON text of its rows, every other table empty) as the built-in bundle and parses.</summary>
    public void ParseRows(params (string Table, string Rows)[] tables)
    {
        WriteBuiltIn(Document([.. tables.Select(t => (t.Table, (JToken)JArray.Parse(t.Rows)))]));
        Parse();
    }

    /// <summary>What a restart does to the configuration: the manager and its tables go, then everything is registered and parsed again.</summary>
    public void Restart()
    {
        ConfigMgr.Instance.Dispose();
        Parse();
    }

    public IReadOnlyList<string> ErrorLines => [.. Engine.Errors.Select(e => e.Message)];

    public void Dispose()
    {
        Engine.Dispose();
        m_Data.Dispose();
        m_Resources.Dispose();
    }
}
