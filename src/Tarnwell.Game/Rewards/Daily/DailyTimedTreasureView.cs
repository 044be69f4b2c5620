/*
 * Lists today's timed treasure boxes in a fixed set of slots. OnOpen fills the slots by index, and
 * while the window is enabled the second timer refreshes them. The close button only starts the
 * Disappear clip; the window closes when OnAnimFinish reports that clip's end.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>Today's timed treasure boxes, each with its countdown or its claim button.</summary>
public sealed class DailyTimedTreasureView : UIWin
{
    const string Appear = nameof(Appear);
    const string Disappear = nameof(Disappear);

    [Serialized] Button closeBtn = null!;
    [Serialized, Plays(Appear, Disappear)] Animator _animator = null!;
    [Serialized] List<DailyTimedTreasureItem> listItem = [];

    public void OnAnimFinish(string name)
    {
        // The animator rests once the window has appeared. The IsOpened check keeps a window that
        // is already closed from being closed again.
        if (name == Appear)
            _animator.Enabled = false;
        else if (name == Disappear && IsOpened)
            CloseWithoutParam();
    }

    protected override void OnAwake() => closeBtn.Clicked += OnBtnCloseClick;

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnOpen(object? openParams)
    {
        Play(Appear);
        var rows = DailyAwardMgr.Instance.GetTimedTreasureConfig();
        foreach (var (index, slot) in listItem.Index())
        {
            // With three slots and two rows, the slot at index 2 is hidden and not given a row.
            slot.Owner.SetActive(index < rows.Count);
            if (index < rows.Count)
                slot.Init(rows[index]);
        }
    }

    void OnBtnCloseClick() => Play(Disappear);

    void OnSecondTimer(object? arg) => listItem.ForEach(slot => slot.Refresh());

    void Play(string state)
    {
        _animator.Enabled = true;
        _animator.Play(state, 0);
    }
}
