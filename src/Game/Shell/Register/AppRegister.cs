using Vantric.Core.Lifecycle;
using Vantric.Core.UI;
using Vantric.Data.Bundles;
using Vantric.Data.Resources;
using Vantric.Net;

namespace ProjectApp.Shell.Register;

/// <summary>The project's own registrations, after the framework's tables.</summary>
public static class AppRegister
{
    /// <summary>The resource paths of the shaders the boot loads as permanent assets, in loading order.</summary>
    public static readonly string[] PermanentShaderPaths =
    [
        "Shader/Toolkit-BitmapFont",
        "Shader/Toolkit-Image",
        "Shader/Toolkit-Text",
        "Shader/Toolkit-BlurFilter",
        "Shader/Skeleton-BlendModesGrab",
        "Shader/Skeleton-BlendModesGrabUI",
    ];

    public static void Register() => CustomRegister();

    public static void RegisterManager()
    {
    }

    public static void RegisterCustomCommonPackage()
    {
    }

    public static void CustomRegister()
    {
        RegisterPermanentAssets();
        RegisterStaticAssetBundle();
        RegisterFont();
        RegisterProtoLogIgnore();
    }

    /// <summary>Replaces the resource manager's permanent-asset table with the shaders, before the boot asks for them.</summary>
    public static void RegisterPermanentAssets()
    {
        var table = new OrderedDictionary<string, UAssetType>(StringComparer.Ordinal);
        foreach (var path in PermanentShaderPaths)
        {
            table.Add(path, UAssetType.Shader);
        }

        ResMgr.Instance.SetPermanentAssets(table);
    }

    /// <summary>The bundles that counting never unloads: the common atlas and the two shared bundles.</summary>
    public static void RegisterStaticAssetBundle()
    {
        var bundles = AssetBundleMgr.Instance;
        bundles.AddStaticAssetBundle("atlas/common" + AppConst.ABExtName);
        bundles.AddStaticAssetBundle(ABPakConst.StaticSharedPak + AppConst.ABExtName);
        bundles.AddStaticAssetBundle(ABPakConst.EffectLibSharedPak + AppConst.ABExtName);
    }

    public const string DefaultFontName = "FredokaOne-Regular";

    /// <summary>The other font names the windows ask for, each shipped under that name in "DynamicFont/".</summary>
    public static readonly string[] OtherFontNames = ["framd", "Chica Gogo NF W01 Regular", "Impact"];

    /// <summary>The window fonts, the default first.</summary>
    public static void RegisterFont() => UIMgr.Instance?.RegisterFont(DefaultFontName, OtherFontNames);

    /// <summary>Leaves the heartbeat pair out of the message log.</summary>
    public static void RegisterProtoLogIgnore()
    {
        var netMgr = WSNetMgr.Instance;
        netMgr.RegisterC2SProtoLogIgnore(WSNetMsg.C2S_heartbeat);
        netMgr.RegisterS2CProtoLogIgnore(WSNetMsg.S2C_heartbeat);
    }
}
