using Tarnwell.Engine;
using Tarnwell.Engine.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Desktop.Services;

/// <summary>
/// Calls back once the game beneath a sheet has come to rest: a window that was leaving or coming as the player tapped has
/// finished its move, and the window on top, which the game may have opened on its own as the next of its greetings, has
/// finished coming in. It counts unscaled time, as the game beneath may run at any speed, and gives up waiting after a while.
/// </summary>
sealed class SettlingBeneath : Component
{
    // Longer than a window's move in or out, and than the menu's slide.
    const float LeastSeconds = 0.35f;

    // The longest entrance of a window, its cards or rows popping in one after another.
    const float EntranceSeconds = 1.4f;

    const float MostSeconds = 3;

    float _seconds;

    public Action? OnSettled { get; set; }

    static bool IsBusy
    {
        get
        {
            var windows = UIManager.Instance;
            var top = windows.GetOpenedWin(windows.CurrentWinId);
            return Popup.IsAnyModalMoving || windows.IsAnyWinOpening || Time.UnscaledNow - top?.OpenedAt < EntranceSeconds;
        }
    }

    protected override void Update()
    {
        _seconds += Time.UnscaledDelta;
        if (_seconds < LeastSeconds || (IsBusy && _seconds < MostSeconds))
            return;

        var settled = OnSettled;
        OnSettled = null;
        Enabled = false;
        settled?.Invoke();
    }
}
