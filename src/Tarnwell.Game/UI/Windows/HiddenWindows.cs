namespace Tarnwell.Game.UI.Windows;

/// <summary>The closed windows that are kept for reuse, and the rule for when one has been kept long enough.</summary>
sealed class HiddenWindows
{
    const int maxCacheCount = 2;
    const float maxCacheTime = 20;

    readonly Dictionary<UIWin, double> _willDestoryWins = [];

    public void Add(UIWin win) => _willDestoryWins[win] = Time.Now;

    public void Remove(UIWin win) => _willDestoryWins.Remove(win);

    public void Clear() => _willDestoryWins.Clear();

    /// <summary>Destroys the window that was hidden first, when there are too many or it has waited too long.</summary>
    public void Prune()
    {
        var (oldest, hiddenAt) = ((UIWin?)null, Time.Now);
        foreach (var (win, time) in _willDestoryWins)
        {
            if (time < hiddenAt)
                (oldest, hiddenAt) = (win, time);
        }

        if (oldest is null || (_willDestoryWins.Count <= maxCacheCount && Time.Now - hiddenAt <= maxCacheTime))
            return;

        Remove(oldest);
        oldest.DestoryMe();
    }
}
