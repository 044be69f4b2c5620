using System.Security.Cryptography;
using System.Text;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Assets.Downloads;

/// <summary>Fetches texts, bytes and pictures from web addresses. A picture is fetched once per device. Time-outs are in seconds.</summary>
public sealed class DownloadHelper : Component
{
    const string DebugTag = "[DownloadHelper]";
    const string CacheFolder = "_webdl";
    const int TriggerTimeout = 12;

    static DownloadHelper? s_instance;

    public static DownloadHelper Instance =>
        s_instance = s_instance.OrNull() ?? new SceneObject(nameof(DownloadHelper)) { IsPersistent = true }.AddComponent<DownloadHelper>();

    public static string LocalFilePrefix => "file://";

    public static void Clear()
    {
        s_instance.OrNull()?.Owner.Destroy();
        s_instance = null;
    }

    public static string MD5String(string s) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(s)));

    public static string ConvertUrlToLocalPath(string url) => $"{Host.Current.DataFolder}/{CacheFolder}/{MD5String(url)}";

    /// <summary>The cached file of an address; empty when there is none.</summary>
    public static string GetLocalCachePath(string url) => ConvertUrlToLocalPath(url) is var path && FileEx.Exists(path) ? path : "";

    public bool IsHasCacheUrl(string url) => GetLocalCachePath(url).Length > 0;

    /// <summary>Sends a request whose answer nobody reads.</summary>
    public void TriggerRequest(string url, string method) =>
        WebRequest.Send(HttpMethod.Parse(method), url, null, TimeSpan.FromSeconds(TriggerTimeout));

    /// <summary>Hands over an empty text when the download fails.</summary>
    public IEnumerator DownloadText(string url, Action<string>? onFinish, int timeout) =>
        Download(url, bytes => onFinish?.Invoke(Encoding.UTF8.GetString(bytes ?? [])), timeout);

    /// <summary>Hands over null when the download fails.</summary>
    public IEnumerator Download(string url, Action<byte[]?>? onFinish, int timeout)
    {
        var request = WebRequest.Get(url, TimeSpan.FromSeconds(timeout));
        yield return SendRequest(request);
        onFinish?.Invoke(request.Error is null ? request.Bytes : null);
    }

    /// <summary>Hands over null when the download fails or brings no picture. The caller owns the texture.</summary>
    public void DownloadTexture(string url, Action<Texture?>? onFinish, int timeout)
    {
        if (url.EndsWith('/'))
            onFinish?.Invoke(null);
        else
            StartRoutine(DownloadTextureInternal(url, onFinish, timeout));
    }

    IEnumerator DownloadTextureInternal(string url, Action<Texture?>? onFinish, int timeout)
    {
        var localCachePath = ConvertUrlToLocalPath(url);
        if (FileEx.Exists(localCachePath))
        {
            QHLogger.Log($"{DebugTag} Hit local texture cache:url={url}, path={localCachePath}");
            url = LocalFilePrefix + localCachePath;
        }

        byte[]? bytes = null;
        yield return Download(url, answer => bytes = answer, timeout);

        var texture = bytes is null ? null : Texture.FromBytes(bytes);
        if (texture is not null && !url.StartsWith(LocalFilePrefix, StringComparison.Ordinal))
            WriteCache(localCachePath, bytes!);

        onFinish?.Invoke(texture);
    }

    static IEnumerator SendRequest(WebRequest request)
    {
        var start = Time.Now;

        // A file is read at once, but callers count on hearing from a download after their call has returned.
        yield return request.IsDone ? null : request;

        if (request.Error is not null)
            QHLogger.Error($"{DebugTag} download failed, url={request.Url}, error={request.Error}, responseCode = {request.StatusCode}");
        else
            QHLogger.Log($"{DebugTag} download finish: url={request.Url}, time={Time.Now - start:F2}");
    }

    static void WriteCache(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QHLogger.Error($"{DebugTag} {path} could not be written: {error.Message}");
        }
    }
}
