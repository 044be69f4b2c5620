/*
 * Keeps analytics lines in a memory queue, mirrored as rows in the player's database, and posts
 * the row at the head. Add, Load, a successful upload and the retry timer all lead to TriggerSend,
 * which starts a request only when none is out. Update has to be called regularly, since a
 * finished request is noticed only there.
 */
using System.Globalization;
using System.Text;
using Lanternfold.Quillhaven.Player;
using Tarnwell.Game.Data.Sync;

namespace Tarnwell.Game.Analytics;

/// <summary>Stores analytics lines and uploads them oldest first, one request at a time. A line stays until its upload has succeeded.</summary>
sealed class UploadQueue
{
    readonly RetryTimer _retry = new();
    Queue<BIItem> arr = [];
    int index;
    (string Key, WebRequest Request)? _upload;

    /// <summary>The lines that wait, oldest first.</summary>
    public IEnumerable<string> Lines => arr.Select(row => Encoding.UTF8.GetString(Convert.FromBase64String(row.Value)));

    static string TEST_URL => Deployment.Get("Analytics:TestUrl");

    static string PRE_RELEASE_URL => Deployment.Get("Analytics:PreReleaseUrl");

    static string FORMAL_URL => Deployment.Get("Analytics:ReleaseUrl");

    static string Endpoint => GameSettings.Instance.cgiType switch
    {
        CgiType.Release => FORMAL_URL,
        CgiType.Pre => PRE_RELEASE_URL,
        _ => TEST_URL,
    };

    public void Load()
    {
        if (BIDataMgr.Instance.IsOpen)
            arr = new(BIDataMgr.Instance.GetRows<BIItem>(order: false).OrderBy(NumberOf));
        // Appending index keeps Max from throwing on an empty queue and the counter from falling:
        // rows 4 and 7 with index 9 leave 9, so the next key is 10.
        index = arr.Select(NumberOf).Append(index).Max();
        TriggerSend();
    }

    public void Add(string line)
    {
        index++;
        var row = new BIItem { Key = index.ToString(CultureInfo.InvariantCulture), Value = Convert.ToBase64String(Encoding.UTF8.GetBytes(line)) };
        arr.Enqueue(row);
        BIDataMgr.Instance.Set<BIItem, string>(row.Key, row.Value);
        TriggerSend();
    }

    public void Update()
    {
        if (_upload is { Request.IsDone: true } upload)
            Complete(upload.Key, upload.Request);
        if (_retry.Tick())
            TriggerSend();
    }

    public void TriggerSend()
    {
        if (_upload is null && Host.Current.Reachability != Reachability.None && arr.TryPeek(out var row))
            _upload = (row.Key, WebRequest.Post(Endpoint, new FormUrlEncodedContent([new("info", row.Value)])));
    }

    /// <summary>
    /// Keys are ordered as numbers, because as text 10 would come before 9.
    /// </summary>
    static int NumberOf(BIItem row) => int.Parse(row.Key, CultureInfo.InvariantCulture);

    void Complete(string key, WebRequest request)
    {
        // Cleared first, since TriggerSend starts nothing while an upload is set.
        _upload = null;
        // After a failure the row stays queued, and a later TriggerSend posts it again.
        if (request.Error is not null)
            return;

        // By key, since a reload may have read the queue anew while the request was out.
        BIDataMgr.Instance.Del<BIItem>(key);
        if (arr.TryPeek(out var first) && first.Key == key)
            arr.Dequeue();
        else
            arr = new(arr.Where(row => row.Key != key));
        TriggerSend();
    }
}
