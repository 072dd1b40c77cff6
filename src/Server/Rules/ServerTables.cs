using Newtonsoft.Json.Linq;
using ProjectApp;
using Tessera.Engine.Resources;
using Vantric.Core.Lifecycle;
using Vantric.Data.Codecs;
using Vantric.Data.Config;
using Vantric.Data.Serialization;

namespace Tessera.Server.Rules;

/// <summary>
/// The configuration the server judges by: the bundle the client ships, read once at start with
/// the project's key and kept with the server's run settings, and filled into the game's own
/// table classes in each session's run on first use, so that every rule reads the very rows and
/// settings the client reads.
/// </summary>
internal static class ServerTables
{
    /// <summary>The shipped bundle's tables, decoded in the current run (which holds the project's key).</summary>
    public static Dictionary<string, JToken> ReadShipped(string resourcesRoot)
    {
        var name = BaseVOModel<AppCommonVOModel, AppCommonVO>.ConfigAssetFolder + ConfigVOVersion.InternalVersion + JsonConfigParser.BundleExtension;
        var path = new ResourceFolder(resourcesRoot).Resolve(name)
            ?? throw new FileNotFoundException("the configuration bundle " + name + " is not in " + resourcesRoot);
        var text = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(File.ReadAllText(path)));
        return SerializeUtil.ToObject<Dictionary<string, JToken>>(text) ?? throw new InvalidDataException("the configuration bundle holds no object");
    }

    /// <summary>Keeps the tables with the settings every session's run starts from.</summary>
    public static void Keep(RunSettings settings, Dictionary<string, JToken> tables) => settings.Get<JsonConfigParser.Values>().AllConfigDict = tables;

    /// <summary>Fills the tables of the current run, once per run.</summary>
    public static void EnsureFilled()
    {
        var state = AppRun.Of<Filled>();
        if (state.IsFilled)
        {
            return;
        }

        state.IsFilled = true;
        AppConst.ConfigInternalVersion = ConfigVOVersion.InternalVersion;
        ConfigMgrRegister.AutoRegisterConfig();
        ConfigMgr.Instance.ParseAllConfig();
    }

    private sealed class Filled
    {
        public bool IsFilled { get; set; }
    }
}
