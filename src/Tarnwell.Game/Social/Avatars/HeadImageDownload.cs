/*
 * Serves pictures by address from memory, then disk, then the web. GetImageFromUrl registers the
 * listener and picks the source; whichever delivers ends in ExecuteCallback, which calls the
 * listeners of that address once and forgets them. A web download then goes through
 * SaveImgToLocal, which fills the memory lists and, if wanted, the disk cache with its index. Use
 * times gather in iconUsedtimeCached until RecordUsed merges them into iconIndexList. Callers come
 * in through instance, which creates the component and reads the stored index first.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Social.Avatars;

/// <summary>
/// Fetches player pictures from the web for every <see cref="HeadImage"/> that waits for the same address, keeps up to 100 in
/// memory and 100 on disk, and reuses a stored one for a day after its last recorded use. A failing address is tried again every
/// 16 s; while it waits for that, it counts as loading, so that rows shown again and again don't start more downloads.
/// </summary>
public sealed class HeadImageDownload : Component
{
    public const string ObjectName = "HeadImgDownload";
    public const int maxSize = 100;
    /// <summary>
    /// In days: HaveTextureInFile multiplies it by 86,400 to compare it with use times in seconds.
    /// </summary>
    public const double timeToChangeImg = 1.0;
    public const string cacheDir = "img_cache/";
    public const string cacheTextName = "used_time_text/CacheTextureList";

    const float RetrySeconds = 16;
    const float MergeSeconds = 60;
    const int SecondsPerDay = 86_400;
    static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(30);

    static HeadImageDownload? mInstance;

    /// <summary>
    /// Runs parallel to textures: the same position in both belongs to one picture, so they must be
    /// added to and removed from together. The oldest addition comes first.
    /// </summary>
    readonly List<string> urls = [];
    readonly List<Texture> textures = [];
    readonly List<IconIndexNode> iconIndexList = [];
    readonly Dictionary<string, Action<Texture>> onLoadFinishDic = [];
    readonly List<string> onLoadingUrls = [];
    /// <summary>
    /// Addresses that failed and wait for their next try. They are no longer in onLoadingUrls, but
    /// IsLoading counts them as well.
    /// </summary>
    readonly HashSet<string> _waitingRetry = [];
    /// <summary>
    /// Use times by MD5 that the index doesn't have yet; a later use replaces an earlier one.
    /// </summary>
    readonly Dictionary<string, IconIndexNode> iconUsedtimeCached = [];
    /// <summary>
    /// The maximum keeps Update from merging until the instance getter has read the index and set a
    /// real time.
    /// </summary>
    double timeToRefresh = double.MaxValue;

    public static HeadImageDownload instance
    {
        get
        {
            if (mInstance.OrNull() is { } alive)
                return alive;

            mInstance = new SceneObject(ObjectName) { IsPersistent = true }.AddComponent<HeadImageDownload>();
            mInstance.ParseUsedCountText();
            mInstance.timeToRefresh = Time.Now + MergeSeconds;
            return mInstance;
        }
    }

    public static bool Exists => mInstance.OrNull() is not null;

    public IReadOnlyList<IconIndexNode> Index => iconIndexList;

    public int CachedInMemory => urls.Count;

    public bool IsLoading(string url) => onLoadingUrls.Contains(url) || _waitingRetry.Contains(url);

    public static void RegisterLoadedCallback(string url, Action<Texture> cb) => instance.AddListener(url, cb);

    public static void UnRegisterLoadedCallback(string url, Action<Texture> cb)
    {
        // Goes by mInstance and not by instance, so that taking a listener away doesn't create a
        // downloader.
        if (mInstance.OrNull() is not { } downloader || !downloader.onLoadFinishDic.TryGetValue(url, out var listeners))
            return;

        // Removing the last delegate gives null. The entry has to go then, since ExecuteCallback
        // calls whatever it finds without a check.
        listeners -= cb;
        if (listeners is null)
            downloader.onLoadFinishDic.Remove(url);
        else
            downloader.onLoadFinishDic[url] = listeners;
    }

    /// <summary>
    /// An empty address is ignored, without any callback. onDownload runs whenever the picture
    /// isn't in memory, so also when it is about to be read from disk.
    /// </summary>
    public void GetImageFromUrl(string url, bool dontCache, Action? onDownload, Action<Texture> onLoaded)
    {
        if (url == "")
            return;

        // Comes before the look into memory, because ExecuteCallback reaches only listeners that
        // are registered.
        AddListener(url, onLoaded);
        if (GetTextureFromRam(url) is { } texture)
        {
            ExecuteCallback(url, texture);
            return;
        }

        onDownload?.Invoke();
        var md5 = GetUrlMD5(url);
        if (HaveTextureInFile(md5, url))
            CoroutineProxy.Start(LoadFromFile(url, md5, dontCache));
        else
            LoadIconFromUrl(url, dontCache);
    }

    public void ExecuteCallback(string url, Texture? texture)
    {
        // The entry is taken out before the call, so a listener that registers again for the same
        // address while it runs is kept for the next picture.
        if (url == "" || texture is null || !onLoadFinishDic.Remove(url, out var listeners))
            return;

        listeners(texture);
    }

    /// <summary>
    /// Notes the use and starts a download unless one is running or waiting for its retry. In that
    /// case the caller's listener, already registered, is served by that download.
    /// </summary>
    public void LoadIconFromUrl(string url, bool dontCache)
    {
        IconUsedtimeRegister(GetUrlMD5(url));
        if (!IsLoading(url))
            StartRoutine(LoadWithWebRequest(url, needCached: !dontCache));
    }

    public IEnumerator LoadWithWebRequest(string url, bool needCached)
    {
        onLoadingUrls.Add(url);
        yield return Wait.EndOfFrame;

        var request = WebRequest.Get(url, DownloadTimeout);
        yield return request;
        onLoadingUrls.Remove(url);

        // An answer that can't be decoded as a picture ends up as null, and is retried just like a
        // failed request.
        var texture = request.Error is null ? Texture.FromBytes(request.Bytes) : null;
        if (request.IsNetworkError || (request.Error is null && texture is null))
            QHLogger.Info(nameof(HeadImageDownload), $"Download Error {request.Error ?? "not a picture"} url : {url}");
        else if (request.IsHttpError)
            QHLogger.Info(nameof(HeadImageDownload), $"Download Error : {request.Error}");

        if (texture is null)
        {
            // No yield lies between leaving onLoadingUrls and this line, so no other routine sees
            // the address as free in between.
            _waitingRetry.Add(url);
            StartRoutine(Utils.DelayCallCoroutine(() =>
            {
                // Must come before the new attempt: LoadIconFromUrl starts nothing while IsLoading
                // is true for the address.
                _waitingRetry.Remove(url);
                LoadIconFromUrl(url, dontCache: !needCached);
            }, RetrySeconds));
            yield break;
        }

        ExecuteCallback(url, texture);
        SaveImgToLocal(texture, url, needCached);
    }

    public IEnumerator LoadFromFile(string url, string md5, bool dontCache)
    {
        yield return Wait.EndOfFrame;

        var request = WebRequest.Get("File://" + GetCachedImgPath(md5));
        yield return request;
        // A file that can't be read or decoded falls back to the web, with the listeners still
        // registered.
        if (request.Error is not null || Texture.FromBytes(request.Bytes) is not { } texture)
            LoadIconFromUrl(url, dontCache);
        else
            ExecuteCallback(url, texture);
    }

    public Texture? GetTextureFromRam(string url) => urls.IndexOf(url) is >= 0 and var at ? textures[at] : null;

    public void AddTexture(string url, Texture? texture)
    {
        if (url == "" || texture is null || urls.Contains(url))
            return;

        // Makes room by dropping the picture that was added first, however recently it was used.
        // The texture is only let go of here, not destroyed.
        if (urls.Count >= maxSize)
        {
            urls.RemoveAt(0);
            textures.RemoveAt(0);
        }

        urls.Add(url);
        textures.Add(texture);
    }

    public static string GetUrlMD5(string url) => Utils.StringToMD5(url);

    public static string GetCacheFilePath() => Path.Combine(Host.Current.DataFolder, cacheDir);

    public static string GetCachedImgPath(string md5) => GetCacheFilePath() + md5 + ".bytes";

    /// <summary>Whether the picture is stored and its last use is at most a day ago.</summary>
    public bool HaveTextureInFile(string md5, string url) =>
        File.Exists(GetCachedImgPath(md5)) && GetItemFromList(md5) is { } node && NowSeconds <= node.usedTime + (timeToChangeImg * SecondsPerDay);

    /// <summary>
    /// The memory lists get the picture in any case; the disk gets it only when caching is wanted
    /// and the game isn't running in the editor.
    /// </summary>
    public void SaveImgToLocal(Texture texture, string url, bool needCached)
    {
        if (needCached && !Utils.IsEditor && GetUrlMD5(url) is { Length: > 0 } md5)
        {
            IconUsedtimeRegister(md5);
            // Merges the pending use times before CachedTexture may evict, so that the least
            // recently used entry is chosen by current times.
            RecordUsed();
            CachedTexture(md5, texture);
        }

        AddTexture(url, texture);
    }

    public void CachedTexture(string md5, Texture texture)
    {
        TextureCachedManage(md5, texture);
        // Follows the change of the index, so that the file names the new picture and no longer
        // the evicted one.
        WriteText();
    }

    public void TextureCachedManage(string md5, Texture texture)
    {
        // At 100 entries, the one used longest ago loses both its index node and its file.
        if (iconIndexList.Count >= maxSize && PictureIndex.LeastRecentlyUsed(iconIndexList) is >= 0 and var oldest)
        {
            var evicted = iconIndexList[oldest];
            iconIndexList.RemoveAt(oldest);
            FileEx.DeleteSafe(GetCachedImgPath(evicted.MD5));
        }

        // The node stays even if the write below fails. HaveTextureInFile also asks for the file
        // itself, so such a picture is fetched from the web again.
        iconIndexList.Add(new IconIndexNode(md5, NowSeconds));
        try
        {
            Directory.CreateDirectory(GetCacheFilePath());
            File.WriteAllBytes(GetCachedImgPath(md5), texture.EncodeJpeg());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QHLogger.Error(nameof(HeadImageDownload), $"Can't store the picture {md5}: {error.Message}");
        }
    }

    public IconIndexNode? GetItemFromList(string md5) => iconIndexList.Find(node => node.MD5 == md5);

    public void nodeRegister(IconIndexNode node)
    {
        // Nodes beyond the limit are dropped silently.
        if (iconIndexList.Count < maxSize)
            iconIndexList.Add(node);
    }

    public void ParseUsedCountText()
    {
        var path = GetCacheFilePath() + cacheTextName;
        // Without the index file the list starts empty, and pictures still on disk count as not
        // stored, because HaveTextureInFile needs a node for them.
        if (!File.Exists(path))
            return;

        foreach (var node in PictureIndex.Parse(File.ReadAllText(path), maxSize))
            nodeRegister(node);
    }

    public string CreateUsedCountContent() => PictureIndex.Write(iconIndexList);

    public void WriteText()
    {
        var path = GetCacheFilePath() + cacheTextName;
        try
        {
            // cacheTextName has a folder of its own in it, so creating the cache folder alone
            // wouldn't be enough.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, CreateUsedCountContent());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QHLogger.Error(nameof(HeadImageDownload), $"Can't store the picture index: {error.Message}");
        }
    }

    /// <summary>
    /// Only notes the time; the index keeps its old one until RecordUsed runs.
    /// </summary>
    public void IconUsedtimeRegister(string md5, int usedCount = 0) => iconUsedtimeCached[md5] = new IconIndexNode(md5, NowSeconds);

    /// <summary>
    /// Moves pending use times into the index nodes, in memory only; the file follows with the next
    /// WriteText. Times whose MD5 has no node yet stay pending.
    /// </summary>
    public void RecordUsed()
    {
        // Set even when nothing is pending, or Update would call this again on every frame once
        // the minute is over.
        timeToRefresh = Time.Now + MergeSeconds;
        if (iconUsedtimeCached.Count == 0)
            return;

        foreach (var node in iconIndexList)
        {
            if (iconUsedtimeCached.Remove(node.MD5, out var pending))
                node.usedTime = pending.usedTime;
        }
    }

    /// <summary>"png", "jpeg" or "gif" of an image content type; empty for anything else.</summary>
    public static string GetType(string contentType) => contentType.Split('/', 2) is ["image", var kind]
        && kind.ToLowerInvariant() is var lower && lower is "png" or "jpeg" or "gif"
            ? lower
            : "";

    protected override void Update()
    {
        if (Time.Now > timeToRefresh)
            RecordUsed();
    }

    static long NowSeconds => Utils.GetUTCTimeStamp(Utils.UtcNow);

    /// <summary>
    /// Joins the listeners of one address into a single delegate, called in the order they were
    /// added. Adding the same callback twice makes it run twice.
    /// </summary>
    void AddListener(string url, Action<Texture> cb) => onLoadFinishDic[url] = onLoadFinishDic.TryGetValue(url, out var listeners) ? listeners + cb : cb;
}
