/*
 * Decides, for ABPakUtil, which bundle a resource path belongs to. ABPakUtil cuts a path down to
 * its first folder, looks that folder up in the pack-type table, and for a shared type goes on to
 * the second table for the bundle's name. Both tables belong to the current run and start empty,
 * so Init has to fill them before the first bundle name is worked out.
 */
using Vantric.Core.Lifecycle;

namespace Vantric.Data.Bundles;

/// <summary>The first-level resource folders and how each is packed into bundles.</summary>
public static class ABPakConst
{
    /// <summary>
    /// The trailing slash is part of the key: "Anim/hero/run" is cut to "Anim/" before the lookup,
    /// and the ordinal comparison makes case matter.
    /// </summary>
    public const string Anim = "Anim/";
    public const string Atlas = "Atlas/";
    public const string Audio = "Audio/";
    public const string Data = "Data/";
    public const string Effect = "Effect/";
    public const string Frames = "Frames/";
    public const string DynamicFont = "DynamicFont/";
    public const string Module = "Module/";
    public const string NodeTemplate = "NodeTemplate/";
    public const string Skeleton = "Skeleton/";
    public const string Sprite = "Sprite/";
    public const string Texture = "Texture/";
    public const string Video = "Video/";
    public const string Shader = "Shader/";
    public const string Material = "Material/";
    public const string StaticFont = "StaticFont/";
    public const string EffectLib = "EffectLib/";

    /// <summary>
    /// No extension here, because GetABPak appends AppConst.ABExtName to whichever name it gets.
    /// </summary>
    public const string StaticSharedPak = "shared/staticshared";
    public const string EffectLibSharedPak = "shared/effectlibshared";

    /// <summary>First folder to its pack type, in the current run.</summary>
    public static Dictionary<string, ABBuildPakType> PakTypeDic => AppRun.Of<Tables>().PakTypes;

    /// <summary>First folder of a shared pack type to the bundle it shares, in the current run.</summary>
    public static Dictionary<string, string> OneSharedPakDic => AppRun.Of<Tables>().SharedPaks;

    /// <summary>Fills both tables; the application's enable runs it again after a restart.</summary>
    public static void Init()
    {
        PakTypeDic.Clear();
        OneSharedPakDic.Clear();

        // Multi_Group names the bundle by two levels, so "Anim/hero/run" lies in "Anim/hero"; a
        // path with no second slash has no bundle.
        PakTypeDic[Anim] = ABBuildPakType.Multi_Group;
        PakTypeDic[Atlas] = ABBuildPakType.Multi_Group;
        PakTypeDic[Audio] = ABBuildPakType.Alone_ObjPath;
        PakTypeDic[Data] = ABBuildPakType.Multi_Group;
        PakTypeDic[Effect] = ABBuildPakType.Alone_SecFolderPath;
        PakTypeDic[Frames] = ABBuildPakType.Alone_SecFolderPath;
        PakTypeDic[DynamicFont] = ABBuildPakType.Single_Group;
        PakTypeDic[Module] = ABBuildPakType.Multi_Group;
        PakTypeDic[NodeTemplate] = ABBuildPakType.Multi_Group;
        PakTypeDic[Skeleton] = ABBuildPakType.Alone_SecFolderPath;
        PakTypeDic[Sprite] = ABBuildPakType.Alone_ObjPath;
        PakTypeDic[Texture] = ABBuildPakType.Alone_ObjPath;
        PakTypeDic[Video] = ABBuildPakType.Alone_ObjPath;
        // A folder marked OneShared also needs an entry in OneSharedPakDic below, or GetABPak
        // returns null for its paths.
        PakTypeDic[Shader] = ABBuildPakType.OneShared;
        PakTypeDic[Material] = ABBuildPakType.OneShared;
        PakTypeDic[StaticFont] = ABBuildPakType.OneShared;
        PakTypeDic[EffectLib] = ABBuildPakType.OneShared;

        OneSharedPakDic[Shader] = StaticSharedPak;
        OneSharedPakDic[Material] = StaticSharedPak;
        OneSharedPakDic[StaticFont] = StaticSharedPak;
        OneSharedPakDic[EffectLib] = EffectLibSharedPak;
    }

    private sealed class Tables
    {
        public Dictionary<string, ABBuildPakType> PakTypes { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> SharedPaks { get; } = new(StringComparer.Ordinal);
    }
}
