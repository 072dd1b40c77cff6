using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace Vantric.Data.Bundles;

/// <summary>
/// The bundle file that holds a resource path, by the pack type of the path's first folder. A path
/// whose first folder is not packed, or that is too short for its pack type, lies in no bundle:
/// that is logged and the name is null.
/// </summary>
public static class ABPakUtil
{
    public static string? GetABPak(string assetPath)
    {
        var assetConstPath = GetAssetConstPath(assetPath);
        if (assetConstPath is null)
        {
            LogUtil.LogError("[ABPakUtil]GetABPak Error: No Folder In " + assetPath);
            return null;
        }

        var pakType = GetABBuildPakType(assetConstPath);
        var name = pakType switch
        {
            ABBuildPakType.OneShared => GetABOneSharedPak(assetConstPath),
            ABBuildPakType.Single_Group => GetABSingleGroupPak(assetConstPath),
            ABBuildPakType.Multi_Group => GetABMultiGroupPak(assetPath),
            ABBuildPakType.Alone_ObjPath => GetABAloneObjPathPak(assetPath),
            ABBuildPakType.Alone_SecFolderPath => GetABAloneSecFolderPathPak(assetPath),
            _ => null,
        };

        return name is null ? null : name + AppConst.ABExtName;
    }

    /// <summary>The path up to and including its first "/"; null when it has none.</summary>
    public static string? GetAssetConstPath(string? assetPath)
    {
        var slash = assetPath?.IndexOf('/') ?? -1;
        return slash < 0 ? null : assetPath![..(slash + 1)];
    }

    /// <summary>The pack type of a first folder; null, with an error line, for a folder that is not packed.</summary>
    public static ABBuildPakType? GetABBuildPakType(string assetConstPath)
    {
        if (ABPakConst.PakTypeDic.TryGetValue(assetConstPath, out var pakType))
        {
            return pakType;
        }

        LogUtil.LogError("[ABPakUtil]GetABBuildPakType Error: No PakType Of " + assetConstPath);
        return null;
    }

    public static string? GetABOneSharedPak(string assetConstPath) =>
        ABPakConst.OneSharedPakDic.TryGetValue(assetConstPath, out var shared) ? shared : null;

    /// <summary>"DynamicFont/" packs as "DynamicFont/DynamicFont".</summary>
    public static string GetABSingleGroupPak(string assetConstPath) => assetConstPath + assetConstPath.TrimEnd('/');

    /// <summary>The first two folder levels; null, with an error line, for a path with one "/" only.</summary>
    public static string? GetABMultiGroupPak(string assetPath)
    {
        var first = assetPath.IndexOf('/');
        var second = first < 0 ? -1 : assetPath.IndexOf('/', first + 1);
        if (second < 0)
        {
            LogUtil.LogError("[ABPakUtil]GetABMultiGroupPak Error: No Second Folder In " + assetPath);
            return null;
        }

        return assetPath[..second];
    }

    public static string GetABAloneObjPathPak(string assetPath) => assetPath;

    public static string GetABAloneSecFolderPathPak(string assetPath) => assetPath;
}
