/*
 * Collects log lines in a queue and copies them to the screen in LateUpdate. Keep only stores a
 * line and raises a flag, so the text is rebuilt at most once a frame and only while the panel is
 * open. The queue is shared between threads, so each access holds its lock.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The in-game log viewer: the latest lines of the engine log, behind a small button.</summary>
public sealed class LogViewer : Component
{
    const int Kept = 60;
    const int Shown = 16;

    [Serialized] Button toggle = null!;
    [Serialized] SceneObject panel = null!;
    [Serialized] Text lines = null!;
    [Serialized] Button clear = null!;

    readonly Queue<string> _kept = [];
    bool _changed;

    public static bool IsOpenAtStart => Host.Current.Settings.GetInt(PrefsKeys.ReporterShow) == 1;

    protected override void OnCreated()
    {
        Owner.IsPersistent = true;
        toggle.Clicked += () => panel.SetActive(!panel.Active);
        clear.Clicked += () => { lock (_kept) _kept.Clear(); _changed = true; };
        panel.SetActive(IsOpenAtStart);
        EngineLog.Written += Keep;
    }

    protected override void LateUpdate()
    {
        // While the panel is closed the flag stays set, so the text catches up once it opens.
        if (!_changed || !panel.Active)
            return;

        // Cleared before the queue is read, so a line arriving afterwards raises it again for the
        // next frame.
        _changed = false;
        lock (_kept)
            lines.Value = string.Join('\n', _kept.TakeLast(Shown));
    }

    protected override void OnDestroyed() => EngineLog.Written -= Keep;

    // Lines come from any thread.
    void Keep(LogEntry entry)
    {
        lock (_kept)
        {
            _kept.Enqueue(entry.ToString());
            while (_kept.Count > Kept)
                _kept.Dequeue();
        }

        _changed = true;
    }
}
