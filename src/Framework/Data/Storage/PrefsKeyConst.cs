/*
 * Supplies key texts for values kept on the device, so changing one orphans whatever was saved
 * under the old text.
 */
namespace Vantric.Data.Storage;

/// <summary>The framework's own local-storage keys; each value is the constant's own name.</summary>
public static class PrefsKeyConst
{
    public const string Application_isHDMode = "Application_isHDMode";
    public const string Application_isHFRMode = "Application_isHFRMode";
    public const string AudioMgr_isOpenBGM = "AudioMgr_isOpenBGM";
    public const string AudioMgr_isOpenEffect = "AudioMgr_isOpenEffect";
    /// <summary>
    /// VersionUpdateMgr uses its own constant with this same text; under a changed key the stored
    /// code reads as 0, and a release build with a nonzero code clears its extracted assets.
    /// </summary>
    public const string VersionUpdateMgr_beforeInstallCode = "VersionUpdateMgr_beforeInstallCode";
    public const string Channel_newAidTest = "Channel_newAidTest";
    public const string RedDotDispatcher_beforeRedDotRecords = "RedDotDispatcher_beforeRedDotRecords";
    public const string Common_isOpenVibration = "Common_isOpenVibration";
    public const string DeviceConst_installationId = "DeviceConst_installationId";
    public const string WSNetProxyMgr_UrlsWeight = "WSNetProxyMgr_UrlsWeight";
}
