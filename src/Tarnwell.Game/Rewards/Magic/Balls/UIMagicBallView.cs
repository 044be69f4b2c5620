/*
 * Fills the ball slots from the manager's queue and plays the window's coming and going. It
 * listens for refreshes only while enabled and updates once on enabling, to catch up with changes
 * missed before. The close button only starts Disappear; the real closing follows in OnAnimFinish.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Magic.Balls;

/// <summary>The queue of magic balls, one slot for each place.</summary>
public sealed class UIMagicBallView : UIWin
{
    const string Appear = nameof(Appear);
    const string Disappear = nameof(Disappear);

    [Serialized] Button closeBtn = null!;
    [Serialized] List<MagicBallShowItem> showItemList = [];
    [Serialized, Plays(Appear, Disappear)] Animator _anim = null!;

    public void OnAnimFinish(string name)
    {
        // The animator rests after Appear, and Play enables it again for the next state.
        if (name == Appear)
            _anim.Enabled = false;
        else if (name == Disappear && IsOpened)
            CloseWithoutParam();
    }

    protected override void OnAwake() => closeBtn.Clicked += () => Play(Disappear);

    protected override void OnWinEnable()
    {
        EventCenter.AddListener(EventNames.RefreshMagicBallInfo, UpdateInfo);
        UpdateInfo(null);
    }

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.RefreshMagicBallInfo, UpdateInfo);

    protected override void OnOpen(object? openParams) => Play(Appear);

    void Play(string state)
    {
        _anim.Enabled = true;
        _anim.Play(state);
    }

    // In queue order, because a slot whose ball has ended starts the ball of the next.
    void UpdateInfo(object? arg)
    {
        if (MagicBallMgr.Instance.GetMagicBallList() is not { } queue)
            return;

        // Slots beyond the end of the queue get null and show themselves empty.
        foreach (var (index, slot) in showItemList.Index())
            slot.updateInfo(queue.ElementAtOrDefault(index), index);
    }
}
