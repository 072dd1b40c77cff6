namespace Vantric.Data.Bundles;

/// <summary>How the build tool packs the assets of one first-level resource folder into bundles.</summary>
public enum ABBuildPakType
{
    /// <summary>Every asset of the folder goes into one bundle shared with other folders.</summary>
    OneShared = 0,

    /// <summary>The whole folder is one bundle of its own.</summary>
    Single_Group = 1,

    /// <summary>One bundle per second-level folder.</summary>
    Multi_Group = 2,

    /// <summary>One bundle per asset.</summary>
    Alone_ObjPath = 3,

    /// <summary>One bundle per asset, the asset lying a folder deeper.</summary>
    Alone_SecFolderPath = 4,
}
