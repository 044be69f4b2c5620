/*
 * Keeps the set of windows that want the mask, and fades the image and switches touches only when
 * that set turns from empty to filled or back.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Game.UI.Root;

/// <summary>Darkens everything below the pop-ups, and keeps touches from it, while any window wants that.</summary>
sealed class BlackMask(Image image)
{
    const string LOG_TAG = "blackMask";
    const float ShownAlpha = 0.7f;
    const float FadeInSeconds = 0.1f;
    const float FadeOutSeconds = 0.267f;

    /// <summary>
    /// A set, not a count: a window that asks twice is still released by one removal.
    /// </summary>
    readonly HashSet<UIWin> _listBlackMask = [];

    bool IsWanted => _listBlackMask.Count > 0;

    public void Set(UIWin win, bool visible)
    {
        QHLogger.Info(LOG_TAG, $"{win} => {visible}");
        var wasWanted = IsWanted;
        if (visible)
            _listBlackMask.Add(win);
        else
            _listBlackMask.Remove(win);

        // With two windows open, closing one starts no fade; closing the second does.
        if (IsWanted != wasWanted)
            Fade(IsWanted);
    }

    public void Clear()
    {
        QHLogger.Info(LOG_TAG, "clear up");
        _listBlackMask.Clear();
        image.KillTweens();
        image.Alpha = 0;

        // It catches touches exactly as long as it has the garden's switched off.
        if (image.RaycastTarget)
            CatchTouches(false);
    }

    void Fade(bool shown)
    {
        QHLogger.Info(LOG_TAG, $"change visible 2 {shown}");
        // Touches are held through both fades, and let through only once a fade-out completes.
        CatchTouches(true);
        // An earlier fade-out left running would end by letting touches through under a mask that
        // is wanted again.
        image.KillTweens();
        image.TweenAlpha(shown ? ShownAlpha : 0, shown ? FadeInSeconds : FadeOutSeconds).OnComplete(() => CatchTouches(shown));
    }

    void CatchTouches(bool catches)
    {
        image.RaycastTarget = catches;
        GardenMgr.Instance.SetTouchEnable(!catches);
    }
}
