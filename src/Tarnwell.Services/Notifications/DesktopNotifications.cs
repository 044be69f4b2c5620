namespace Tarnwell.Services.Notifications;

/// <summary>
/// Local notifications on a desktop: the app's process keeps the schedule while it runs, minimised or not, and shows each
/// notification in the notification area at its time. What was due while the app was closed is the app's to keep.
/// </summary>
public sealed class DesktopNotifications(INotificationArea area, TimeProvider clock) : ILocalNotifications, IDisposable
{
    readonly Lock _lock = new();
    readonly Dictionary<int, Scheduled> _scheduled = [];
    readonly Dictionary<uint, string> _shown = [];
    readonly HashSet<string> _channels = [];
    readonly HashSet<uint> _clickedBeforeKnown = [];
    string? _openingData;
    int _lastId;

    public bool IsEnabled => area.IsAvailable;

    public event Action? Opened;

    public void Start() => area.Clicked += OnClicked;

    public void CreateChannel(string id, string name, string description)
    {
        lock (_lock)
            _channels.Add(id);
    }

    public int Schedule(string channelId, LocalNotice notice)
    {
        lock (_lock)
        {
            var id = ++_lastId;
            var due = notice.At - clock.GetUtcNow();
            var period = notice.Repeat ?? Timeout.InfiniteTimeSpan;
            // A timer may fire on the thread that moves the clock; the notification area is not to hold that thread.
            var timer = clock.CreateTimer(_ => Task.Run(() => Show(id)), null, due < TimeSpan.Zero ? TimeSpan.Zero : due, period);
            _scheduled[id] = new Scheduled(notice, timer);
            return id;
        }
    }

    public void Cancel(int id)
    {
        lock (_lock)
        {
            if (_scheduled.Remove(id, out var scheduled))
                scheduled.Timer.Dispose();
        }
    }

    public void CancelAll()
    {
        lock (_lock)
        {
            foreach (var scheduled in _scheduled.Values)
                scheduled.Timer.Dispose();
            _scheduled.Clear();
        }
    }

    public void RemoveAllDisplayed()
    {
        uint[] handles;
        lock (_lock)
        {
            handles = [.. _shown.Keys];
            _shown.Clear();
        }

        foreach (var handle in handles)
            area.Close(handle);
    }

    public string? TakeOpeningData()
    {
        lock (_lock)
        {
            var data = _openingData;
            _openingData = null;
            return data;
        }
    }

    public void Dispose()
    {
        area.Clicked -= OnClicked;
        CancelAll();
    }

    void Show(int id)
    {
        LocalNotice notice;
        lock (_lock)
        {
            if (!_scheduled.TryGetValue(id, out var scheduled))
                return;

            notice = scheduled.Notice;
            if (notice.Repeat is null)
                _scheduled.Remove(id);
        }

        var handle = area.Show(notice.Title, notice.Body);
        if (handle == 0)
            return;

        lock (_lock)
        {
            _shown[handle] = notice.Data;
            if (!_clickedBeforeKnown.Remove(handle))
                return;
        }

        OnClicked(handle);
    }

    // A quick click can come before the server's answer to the notification has told its handle.
    void OnClicked(uint handle)
    {
        lock (_lock)
        {
            if (!_shown.Remove(handle, out var data))
            {
                _clickedBeforeKnown.Add(handle);
                return;
            }

            _openingData = data;
        }

        area.Close(handle);
        Opened?.Invoke();
    }

    sealed record Scheduled(LocalNotice Notice, ITimer Timer);
}
