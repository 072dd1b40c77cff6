using System.Collections;
using System.Security.Cryptography;
using System.Text;
using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Tessera.Engine.Net;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using Tessera.Engine.Storage;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Routines;
using Vantric.Core.Singletons;

namespace ProjectApp.Ui.Pictures;

/// <summary>
/// Pictures from web addresses: one download per address at a time, its sprite handed to every
/// caller that asked for the address meanwhile, in the order they asked, and kept for the rest of
/// the run when the first request wanted it kept. Only http and https addresses of the allowed
/// hosts are fetched, with a time-out and a size limit; the answer must be a PNG within
/// <see cref="MaxSide"/> pixels a side, decoded by the renderer and nothing else. A kept picture
/// is also written to the run's data folder under the hash of its address, so a later run reads
/// it from there. A failed download calls nobody; the next request for the address downloads again.
/// </summary>
public sealed class DownloadUtil : Singleton<DownloadUtil>
{
    /// <summary>Seconds a download may take.</summary>
    public const int TimeoutSeconds = 10;

    /// <summary>The longest answer taken, in bytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The widest and tallest picture taken, in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>The folder of the data folder that holds kept pictures.</summary>
    public const string CacheFolderName = "Pictures";

    private const string FailedLine = "[HttpMgr] DownloadSprite() 下载图片失败， WWW.Error:";
    private const string ErrorLine = "[HttpMgr] DownloadSprite() error : ";

    private readonly Dictionary<string, Sprite> cacheDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Sprite>?> downLoadingDic = new(StringComparer.Ordinal);

    /// <summary>The pictures kept for reuse, by address.</summary>
    public IReadOnlyDictionary<string, Sprite> Cached => cacheDic;

    /// <summary>The addresses being downloaded.</summary>
    public IReadOnlyCollection<string> Downloading => downLoadingDic.Keys;

    /// <summary>The hosts pictures are fetched from: the project's domain and those added with <see cref="AllowHost"/>.</summary>
    public static IReadOnlyCollection<string> AllowedHosts => Hosts.Allowed;

    private static HostList Hosts => AppRun.Current.Settings.Get<HostList>();

    /// <summary>Lets pictures be fetched from <paramref name="host"/> (a name or address, without port); a restart keeps it.</summary>
    public static void AllowHost(string host)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        Hosts.Allowed.Add(host.Trim());
    }

    /// <summary>The file name a kept picture of <paramref name="url"/> is written under: the hash of the address.</summary>
    public static string CacheFileName(string url) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url ?? string.Empty))) + ".png";

    /// <summary>
    /// The sprite of the picture at <paramref name="url"/> for <paramref name="callback"/>: at once
    /// when it is kept, else when the running or a new download of it ends well.
    /// </summary>
    public void DownloadImage(string url, Action<Sprite>? callback, bool isCache)
    {
        if (string.IsNullOrEmpty(url))
        {
            LogUtil.LogError(ErrorLine + "no address");
            return;
        }

        if (cacheDic.TryGetValue(url, out var cached))
        {
            callback?.Invoke(cached);
            return;
        }

        if (downLoadingDic.TryGetValue(url, out var waiting))
        {
            downLoadingDic[url] = waiting + callback;
            return;
        }

        if (!IsAllowed(url, out var refusal))
        {
            LogUtil.LogError(ErrorLine + refusal);
            return;
        }

        if (isCache && ReadKept(url) is { } kept)
        {
            cacheDic[url] = kept;
            callback?.Invoke(kept);
            return;
        }

        if (RoutineMgr.Instance is not { } routines)
        {
            LogUtil.LogError(ErrorLine + "no routine host");
            return;
        }

        downLoadingDic[url] = callback;
        routines.StartRoutine(Download(url, isCache));
    }

    private static bool IsAllowed(string url, out string refusal)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            refusal = "only http and https addresses are fetched: " + url;
            return false;
        }

        if (!Hosts.Allowed.Contains(uri.Host))
        {
            refusal = "the host " + uri.Host + " is not allowed";
            return false;
        }

        refusal = string.Empty;
        return true;
    }

    private IEnumerator Download(string url, bool isCache)
    {
        using var request = WebDownload.Get(url, TimeoutSeconds, MaxBytes);
        yield return request;
        downLoadingDic.Remove(url, out var callbacks);
        if (request.Result != WebDownloadResult.Success)
        {
            LogUtil.LogError(FailedLine + request.Error);
            yield break;
        }

        var bytes = request.Bytes;
        if (Decode(url, bytes) is not { } sprite)
        {
            LogUtil.LogError(FailedLine + url + " did not answer with a picture");
            yield break;
        }

        if (isCache && cacheDic.TryAdd(url, sprite))
        {
            Keep(url, bytes);
        }

        callbacks?.Invoke(sprite);
    }

    private static Sprite? Decode(string url, byte[] bytes)
    {
        if (!ImageHeader.TryReadPngSize(bytes, out var size) || size.X < 1 || size.Y < 1 || size.X > MaxSide || size.Y > MaxSide)
        {
            return null;
        }

        var renderer = Runtime.Current.Renderer;
        var handle = renderer.LoadTexture(url, bytes);
        if (handle == 0)
        {
            return null;
        }

        var texture = new Texture(url, handle, renderer.GetTextureSize(handle));
        return new Sprite(texture, new RectF(0, 0, texture.Size.X, texture.Size.Y));
    }

    private static string KeptPath(string url) => Path.Combine(DataFolder.UserData, CacheFolderName, CacheFileName(url));

    private static Sprite? ReadKept(string url)
    {
        var path = KeptPath(url);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length <= MaxBytes && Decode(url, bytes) is { } sprite)
            {
                return sprite;
            }
        }
        catch (IOException ex)
        {
            LogUtil.LogError(ErrorLine + ex.Message);
            return null;
        }

        LogUtil.LogError(ErrorLine + "the kept picture " + Path.GetFileName(path) + " is damaged");
        File.Delete(path);
        return null;
    }

    private static void Keep(string url, byte[] bytes)
    {
        var path = KeptPath(url);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".part";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError(ErrorLine + ex.Message);
        }
    }

    /// <summary>The hosts of a run, kept across a restart.</summary>
    private sealed class HostList : RunSettings.Section
    {
        public HashSet<string> Allowed { get; private set; } = new(StringComparer.OrdinalIgnoreCase) { AppProjectInfo.Domain };

        public override RunSettings.Section Copy() => new HostList { Allowed = new(Allowed, StringComparer.OrdinalIgnoreCase) };
    }
}
