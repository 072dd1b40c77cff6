using System.Collections;
using Tessera.Engine.Core;
using Tessera.Engine.Net;
using Tessera.Engine.Resources;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Data.Serialization;

namespace Vantric.Net;

/// <summary>
/// Plain HTTP requests through the engine's web requests, each reported once to its callback on
/// the main thread: <c>isError</c> is true for no connection, a time-out, an HTTP error, any status
/// other than 200, and a body that is exactly "error". Nothing is retried here. The request's
/// response handle is valid only during the callback. It also downloads textures into a cache.
/// </summary>
public sealed class HttpMgr : BaseComponentMgr<HttpMgr>
{
    /// <summary>Seconds a request may take.</summary>
    public const int DefaultTimeout = 5;

    /// <summary>The body text the server answers a failed request with.</summary>
    public const string ErrorBody = "error";

    private const int SuccessStatus = 200;

    private readonly Dictionary<string, Texture> textureCaches = new(StringComparer.Ordinal);

    /// <summary>Textures downloaded with the cache asked for, by URL.</summary>
    public IReadOnlyDictionary<string, Texture> TextureCaches => textureCaches;

    /// <summary>
    /// One request: a GET, or a URL-encoded form POST whose one field has an empty name and the
    /// JSON of <paramref name="dic"/> (empty text without one) as its value. Without a callback
    /// nothing is requested.
    /// </summary>
    public void Send(string webUrl, Action<bool, WebDownload>? callback, int timeout = DefaultTimeout, bool isPost = false, Dictionary<string, object?>? dic = null)
    {
        if (callback is null)
        {
            return;
        }

        if (isPost)
        {
            PostUrl(webUrl, callback, timeout, dic is null ? string.Empty : SerializeUtil.ToJson(dic));
        }
        else
        {
            GetUrl(webUrl, callback, timeout);
        }
    }

    public void GetUrl(string webUrl, Action<bool, WebDownload> callback, int timeout) =>
        StartRoutine(Request(webUrl, WebDownload.Get(webUrl, timeout), callback));

    public void PostUrl(string webUrl, Action<bool, WebDownload> callback, int timeout, string json) =>
        StartRoutine(Request(webUrl, WebDownload.PostForm(webUrl, [new(string.Empty, json ?? string.Empty)], timeout), callback));

    /// <summary>A texture from the URL, from the cache when it holds it; the callback gets null when the download fails.</summary>
    public void DownTexture(string webUrl, Action<Texture?> callback, bool isCache)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (textureCaches.TryGetValue(webUrl, out var cached))
        {
            callback(cached);
            return;
        }

        StartRoutine(RequestTexture(webUrl, callback, isCache));
    }

    private static IEnumerator Request(string webUrl, WebDownload request, Action<bool, WebDownload> callback)
    {
        using (request)
        {
            yield return request;
            bool isError;
            if (request.Result != WebDownloadResult.Success || request.ResponseCode != SuccessStatus)
            {
                LogUtil.LogError("[HttpMgr]" + webUrl + " Error: " + request.Error + " Code: " + request.ResponseCode + " Text: " + request.Text);
                isError = true;
            }
            else if (request.Text == ErrorBody)
            {
                LogUtil.LogError("[HttpMgr]失败: " + webUrl + " answered \"" + ErrorBody + "\"");
                isError = true;
            }
            else
            {
                isError = false;
            }

            callback(isError, request);
        }
    }

    private IEnumerator RequestTexture(string webUrl, Action<Texture?> callback, bool isCache)
    {
        using var request = WebDownload.Get(webUrl, DefaultTimeout);
        yield return request;
        if (request.Result != WebDownloadResult.Success)
        {
            LogUtil.LogError("[HttpMgr]" + request.Error);
            callback(null);
            yield break;
        }

        var renderer = Runtime.Current.Renderer;
        var handle = renderer.LoadTexture(webUrl, request.Bytes);
        if (handle == 0)
        {
            LogUtil.LogError("[HttpMgr]" + webUrl + " is not a picture");
            callback(null);
            yield break;
        }

        var texture = new Texture(webUrl, handle, renderer.GetTextureSize(handle));
        callback(texture);
        if (isCache)
        {
            textureCaches.TryAdd(webUrl, texture);
        }
    }
}
