using System.Collections;
using System.Globalization;
using Tessera.Engine.Net;
using Tessera.Engine.Storage;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Routines;
using Vantric.Data.Codecs;
using Vantric.Data.Paths;
using Vantric.Data.Storage;
using Vantric.Net;

namespace Vantric.Data.Versions;

/// <summary>
/// The start-up asset update, run once before any asset loads: the check for a different package
/// installed over the old one, the built-in archive "www.zip" put in place in the data folder, and,
/// while hot update is on, the download of changed asset files after the user agrees. Every road
/// ends in the completion callback or in a stop that leaves a message in the loading window.
/// The desktop's built-in folder is a plain folder, so the archive and version file are read
/// directly, never copied out of the package first. Every download has the run's time-out and
/// length limit (<see cref="DownloadTimeoutSeconds"/>, <see cref="DownloadSizeLimit"/>), and a
/// downloaded file replaces the old one only once it is whole and its md5 is the listed one.
/// </summary>
public sealed partial class VersionUpdateMgr : BaseComponentMgr<VersionUpdateMgr>
{
    public const string BeforeInstallCodeKey = "VersionUpdateMgr_beforeInstallCode";

    private const string DownFailedInfo = "下载失败，请检查网络状态。";

    public readonly string wwwZipName = "www.zip";
    public readonly string abFilesTxtName = "abfiles.txt";
    public readonly string versionTxtName = "version.txt";

    /// <summary>The version code of the first package.</summary>
    public readonly long firstBundleVersionCode = 1;

    /// <summary>The version text of the first package.</summary>
    public readonly string firstBundleVersion = "1.0.1";

    public string streamingPath = string.Empty;
    public string dataPath = string.Empty;
    public string webAssetsUrl = string.Empty;
    public string webPlatformAssetsUrl = string.Empty;
    public string platformDataPath = string.Empty;
    public string inReadZipUrl = string.Empty;

    /// <summary>The archive's copy in the data folder, which only a phone whose package cannot be read directly makes.</summary>
    public string outReadZipUrl = string.Empty;

    public string inVersionFileUrl = string.Empty;
    public string outVersionFileUrl = string.Empty;
    public string servVersionFileUrl = string.Empty;
    public string localABFilesTxtUrl = string.Empty;
    public string servABFilesTxtUrl = string.Empty;

    public readonly List<FileUpdateData> updateDatas = [];

    /// <summary>Seconds a download may take before it counts as failed; 0 or less waits without end.</summary>
    public static int DownloadTimeoutSeconds
    {
        get => Settings.DownloadTimeoutSeconds;
        set => Settings.DownloadTimeoutSeconds = value;
    }

    /// <summary>The most bytes one downloaded file may hold; a longer answer counts as a failed download.</summary>
    public static long DownloadSizeLimit
    {
        get => Settings.DownloadSizeLimit;
        set => Settings.DownloadSizeLimit = value;
    }

    private static Values Settings => AppRun.Current.Settings.Get<Values>();

    private Action? onCompleteFunc;
    private byte[]? servVerData;
    private byte[]? servCompleteABFilesTxtBytes;

    /// <summary>The one entry: sets up the paths, runs the install check and starts the asset process.</summary>
    public void StartUpProcess(Action onCompleteFunc)
    {
        ArgumentNullException.ThrowIfNull(onCompleteFunc);
        this.onCompleteFunc = onCompleteFunc;
        Init();
        HandleInstallApkProcess();
        StartRoutine(HandleAssetProcess());
    }

    /// <summary>Sets up the paths from the folders and the asset server's address as they are now.</summary>
    public override void Init()
    {
        base.Init();
        streamingPath = PathUtil.BuiltInDataPath;
        dataPath = PathUtil.DataPath;
        webAssetsUrl = NetConst.AssetsWebUrl;
        webPlatformAssetsUrl = webAssetsUrl + PathUtil.PlatformSubDataPath;
        platformDataPath = PathUtil.PlatformDataPath;
        inReadZipUrl = streamingPath + wwwZipName;
        outReadZipUrl = dataPath + wwwZipName;
        inVersionFileUrl = streamingPath + versionTxtName;
        outVersionFileUrl = dataPath + versionTxtName;
        servVersionFileUrl = webAssetsUrl + versionTxtName;
        localABFilesTxtUrl = platformDataPath + abFilesTxtName;
        servABFilesTxtUrl = webPlatformAssetsUrl + abFilesTxtName;
    }

    /// <summary>
    /// A release build clears the extracted assets when a package with another version code was
    /// installed over the last one, except over the very first package.
    /// </summary>
    public void HandleInstallApkProcess()
    {
        if (!AppConst.IsReleaseApp)
        {
            return;
        }

        var stored = long.TryParse(PrefsUtil.ReadString(BeforeInstallCodeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : 0;
        var current = VersionMgr.Instance.BundleVersionCode;
        if (stored == firstBundleVersionCode)
        {
            StoreInstallCode(current);
            LogUtil.Log("[VersionUpdateMgr]首次安装包");
        }
        else if (stored != current)
        {
            ClearEnviroment();
            StoreInstallCode(current);
            LogUtil.Log("[VersionUpdateMgr]覆盖安装不同包");
        }

        LogUtil.LogFormat("[VersionUpdateMgr]InstallApkInfo:BeforeCode:{0} CurrCode:{1}", stored, current);
    }

    public void ClearEnviroment()
    {
        Directory.CreateDirectory(dataPath);
        if (Directory.Exists(platformDataPath))
        {
            IOUtil.DeleteTargetFolderTheAllFileAndFolder(platformDataPath);
        }

        if (File.Exists(outVersionFileUrl))
        {
            File.Delete(outVersionFileUrl);
        }
    }

    private static void StoreInstallCode(long code) => PrefsUtil.WriteString(BeforeInstallCodeKey, code.ToString(CultureInfo.InvariantCulture));

    private IEnumerator HandleAssetProcess()
    {
        var isExtracted = false;
        if (!Directory.Exists(dataPath) || !File.Exists(outVersionFileUrl) || !Directory.Exists(platformDataPath))
        {
            ClearEnviroment();
            yield return StartRoutine(CopyAssetPackage());
        }
        else
        {
            isExtracted = File.Exists(localABFilesTxtUrl);
            if (!isExtracted)
            {
                ClearEnviroment();
                yield return StartRoutine(CopyAssetPackage());
            }
        }

        StartRoutine(!AppConst.HasAssetPackage || isExtracted ? HotUpdateAsset() : ExtractAll());
    }

    private IEnumerator CopyAssetPackage()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Copy Asset Package");
        App.SetLoadingUI("载入资源包...", 5, false);
        if (!File.Exists(inReadZipUrl))
        {
            AppConst.HasAssetPackage = false;
            LogUtil.Log("[VersionUpdateMgr]App Has Asset Package : " + bool.FalseString);
        }

        yield break;
    }

    private IEnumerator ExtractAll()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Extract Asset");
        App.SetLoadingUI("解压资源包...", 10, false);
        var archive = inReadZipUrl;
        var target = dataPath;
        var isSuccess = false;
        yield return new WaitForThreadedTask(() => isSuccess = GZipHelper.UnZip(archive, target), ThreadPriority.AboveNormal);

        yield return YieldConst.WaitForEndOfFrame;
        LogUtil.Log("[VersionUpdateMgr]Extract " + wwwZipName + " Inside Asset Complete Result : " + (isSuccess ? bool.TrueString : bool.FalseString));

        yield return YieldConst.WaitForEndOfFrame;
        if (!isSuccess)
        {
            // The loading window keeps its extraction text; the boot goes no further.
            yield break;
        }

        yield return YieldConst.WaitForEndOfFrame;
        if (File.Exists(outVersionFileUrl))
        {
            File.Delete(outVersionFileUrl);
        }

        try
        {
            File.Copy(inVersionFileUrl, outVersionFileUrl, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            App.SetLoadingUIInfo(DownFailedInfo);
            LogUtil.LogError("[VersionUpdateMgr]Copy Failed: " + inVersionFileUrl + " Error: " + ex.Message);
            yield break;
        }

        LogUtil.Log("[VersionUpdateMgr]Extract Local " + versionTxtName + " Complete");

        yield return YieldConst.WaitForEndOfFrame;
        LogUtil.Log("[VersionUpdateMgr]All Extract Complete");
        StartRoutine(HotUpdateAsset());
    }

    private IEnumerator HotUpdateAsset()
    {
        if (!AppConst.IsHotUpdateMode)
        {
            OnHotUpdateComplete();
            yield break;
        }

        App.SetLoadingUIInfo("检测资源...");
        LogUtil.Log("[VersionUpdateMgr]HotUpdateAsset");
        Directory.CreateDirectory(platformDataPath);
        StartRoutine(CheckAssetVersionUpdate());
    }

    private IEnumerator CheckAssetVersionUpdate()
    {
        LogUtil.Log("[VersionUpdateMgr]Check AssetVersion");
        LogUtil.Log("[VersionUpdateMgr]Downing " + servVersionFileUrl);
        using var request = Download(servVersionFileUrl);
        yield return request;
        if (!IsDownSuccess(request))
        {
            yield break;
        }

        servVerData = request.Bytes;
        AppConst.ServerAssetVersions = GetVersions(request.Text);

        bool isNeedUpdate;
        if (File.Exists(outVersionFileUrl))
        {
            AppConst.LocalAssetVersions = GetVersions(File.ReadAllText(outVersionFileUrl));
            isNeedUpdate = VersionMgr.GetSmallVersion(AppConst.LocalAssetVersions) < VersionMgr.GetSmallVersion(AppConst.ServerAssetVersions);
            LogUtil.Log("[VersionUpdateMgr]AssetVersion Info:LocalVersion: " + VersionMgr.GetVersionJoinText(AppConst.LocalAssetVersions)
                + " | ServerVersion: " + VersionMgr.GetVersionJoinText(AppConst.ServerAssetVersions));
        }
        else
        {
            isNeedUpdate = true;
            LogUtil.Log("[VersionUpdateMgr]Curr AssetVersion:No Have LocalVersion File");
        }

        yield return YieldConst.WaitForEndOfFrame;
        if (!isNeedUpdate)
        {
            OnHotUpdateComplete();
            yield break;
        }

        var isListRead = false;
        yield return StartRoutine(GetUpdateFile(() => isListRead = true));
        if (isListRead)
        {
            OpenHotUpdateView();
        }
    }

    private IEnumerator GetUpdateFile(Action onRead)
    {
        LogUtil.Log("[VersionUpdateMgr]Downing:" + servABFilesTxtUrl);
        using var request = Download(servABFilesTxtUrl);
        yield return request;
        if (!IsDownSuccess(request))
        {
            yield break;
        }

        servCompleteABFilesTxtBytes = request.Bytes;
        var localLines = File.Exists(localABFilesTxtUrl) ? File.ReadAllLines(localABFilesTxtUrl) : null;
        if (!GetUpdateFileDatas(request.Text, localLines))
        {
            App.SetLoadingUIInfo(DownFailedInfo);
            yield break;
        }

        onRead();
    }

    /// <summary>Asks before downloading anything; nothing to download completes at once.</summary>
    public void OpenHotUpdateView()
    {
        long total = 0;
        foreach (var data in updateDatas)
        {
            total += data.length;
        }

        if (total <= 0)
        {
            OnHotUpdateComplete();
            return;
        }

        App.ShowAffirmUI(
            string.Format(CultureInfo.InvariantCulture, "检测到有{0}资源更新，是否更新？", GetFileSizeInfo(total)),
            "更新",
            "退出",
            () => StartRoutine(OnHotUpdateDown()),
            GameMgr.Instance.QuitGame);
    }

    private IEnumerator OnHotUpdateDown()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Hot Update Down");
        App.SetLoadingUIInfo("资源更新中...");
        var count = updateDatas.Count;
        for (var i = 0; i < count; i++)
        {
            var data = updateDatas[i];
            App.SetLoadingUIInfo(string.Format(CultureInfo.InvariantCulture, "更新资源{0} {1}", data.abName, GetFileSizeInfo(data.length)));
            var target = data.saveLoaclPath + data.abName;
            var url = data.downServUrl + data.abName;
            LogUtil.Log("[VersionUpdateMgr]Hot Downing " + url);
            using var request = Download(url);
            yield return request;
            if (!IsDownSuccess(request))
            {
                yield break;
            }

            // The old file stays until this one is whole and verified: a failure leaves the last good set.
            if (!IsChecksumMatch(data, request.Bytes) || !TrySave(target, request.Bytes))
            {
                App.SetLoadingUIInfo(DownFailedInfo);
                yield break;
            }

            App.SetLoadingUIProgress(10 + ((i + 1) * 79 / count), false);
        }

        if (!TrySave(outVersionFileUrl, servVerData ?? []) || !TrySave(localABFilesTxtUrl, servCompleteABFilesTxtBytes ?? []))
        {
            App.SetLoadingUIInfo(DownFailedInfo);
            yield break;
        }

        servVerData = null;
        servCompleteABFilesTxtBytes = null;
        yield return YieldConst.WaitForEndOfFrame;
        OnHotUpdateComplete();
    }

    public void OnHotUpdateComplete()
    {
        LogUtil.Log("[VersionUpdateMgr]Hot Update Complete");
        AppConst.LocalAssetVersions = AppConst.ServerAssetVersions;

        // Taken first, so that a callback that starts the process again is not called twice.
        var complete = onCompleteFunc;
        onCompleteFunc = null;
        complete?.Invoke();
    }

    private static WebDownload Download(string url) => WebDownload.Get(url, DownloadTimeoutSeconds, DownloadSizeLimit);

    /// <summary>Writes a file in one rename; false, with an error line, when it cannot be written (a folder stands at its name).</summary>
    private static bool TrySave(string path, byte[] bytes)
    {
        try
        {
            LocalStore.WriteAtomically(path, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError("[VersionUpdateMgr]Save Failed: " + path + " Error: " + ex.Message);
            return false;
        }
    }

    /// <summary>A failed download leaves its message in the loading window and an error line; nothing is retried.</summary>
    private static bool IsDownSuccess(WebDownload request)
    {
        if (request.Result == WebDownloadResult.Success && request.ResponseCode == 200)
        {
            return true;
        }

        App.SetLoadingUIInfo(DownFailedInfo);
        LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + request.Url + " Error: " + request.Error
            + " Code: " + request.ResponseCode.ToString(CultureInfo.InvariantCulture) + " Text: " + request.Text);
        return false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        updateDatas.Clear();
    }

    /// <summary>The download limits of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public int DownloadTimeoutSeconds { get; set; } = 60;

        public long DownloadSizeLimit { get; set; } = 256L * 1024 * 1024;
    }
}
