/*
 * Shows queued notices on one pooled banner, with a single routine that Add starts and that ends
 * when the queue is empty.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.UI.Notices;

/// <summary>Puts the notices on a banner one after another. It outlives reloads, which destroy the banner on screen.</summary>
sealed class TopTipQueue
{
    /// <summary>What is left of the stay times when another notice joins the queue.</summary>
    const float Hurry = 0.25f;

    readonly Queue<TopTipData> _queue = [];
    ObjectPool? _pool;

    public static TopTipQueue Current => GameLoop.Current.Get<TopTipQueue>();

    public void Add(TopTipData notice)
    {
        // The notice on the banner is still in the queue, so a repeat of it is dropped too.
        if (_queue.Any(queued => queued.message == notice.message))
            return;

        // The cuts compound: 4 seconds become 1 after one newcomer and 0.25 after two. The
        // newcomer keeps its full time.
        foreach (var queued in _queue)
            queued.stayTime *= Hurry;

        _queue.Enqueue(notice);
        // A count of one means that no routine is running, because ShowAll removes a notice only
        // after it was shown.
        if (_queue.Count == 1)
            CoroutineProxy.StartWithoutStop(ShowAll());
    }

    IEnumerator ShowAll()
    {
        for (; _queue.TryPeek(out var notice); _queue.Dequeue())
        {
            if (_pool is null)
                yield return InitPrefabPool();
            // The loop's Dequeue still runs, so this notice is dropped and the next one tries the
            // load again.
            if (_pool is null || Global.Canvas is not { } canvas)
                continue;

            var banner = _pool.Retrive().RequireComponent<TopTip>();
            banner.Owner.SetParent(canvas.Info);
            yield return banner.Present(notice);
            _pool.Recycle(banner.Owner);
        }
    }

    IEnumerator InitPrefabPool()
    {
        var request = GameAssetsManager.Instance.LoadAsset<Template>(TopTip.PrefabPath);
        yield return request;
        // On success the request stays loaded for the pool that copies its template.
        if (request.GetAsset<Template>() is { } template)
        {
            _pool = new ObjectPool(template, size: 1, dontDestoryOnLoad: true);
        }
        else
        {
            QHLogger.Error("prefab on InitPrefabPool is null");
            request.Unload();
        }
    }
}
