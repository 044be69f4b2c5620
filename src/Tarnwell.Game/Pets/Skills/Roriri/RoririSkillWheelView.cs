/*
 * Shows a row of multiples, animates the ones that change, and plays the closing roll. SetView or
 * RefreshMultiple must run before RollOutFinalMultiple, because the roll looks up its stopping
 * place in the list they remember. That roll is a coroutine in three parts: blinks run round the
 * items and stop on the chosen one, a copy of its text flies to the counter, and a last second
 * passes before the caller goes on.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Pets;

/// <summary>The wheel's five multiples: they blink as they grow, and the roll runs round them onto the final one.</summary>
public sealed class RoririSkillWheelView : Component
{
    [AssetPath] const string LandSound = "Assets/Audio/SlotPet/petSkillPig_09";

    const float Frame = 1 / 30f;
    const float HideSeconds = 0.3f;
    /// <summary>
    /// Counts single blinks, not turns: with five items, these 21 and the last four slowing steps
    /// make 25, five whole turns, so the roll stops on endIndex. Another item count needs another
    /// number.
    /// </summary>
    const int RunLaps = 21;

    [Serialized, Plays("show", "hide")] Animator _animator = null!;
    [Serialized] List<RoririSkillWheelItemView> _itemList = [];
    [Serialized] SceneObject _landEffect = null!;
    [Serialized] float _delayTime = 1.5f;

    /// <summary>Where Roriri stands while the wheel turns.</summary>
    [Serialized] Transform _markTrans = null!;

    /// <summary>
    /// The multiples last given, kept as a copy so that later changes to the caller's list can't
    /// upset the comparison or the lookup.
    /// </summary>
    List<int> _lastMultipleList = [];

    public IReadOnlyList<int> Shown => _lastMultipleList;

    public Vector3 MarkPosition => _markTrans.Position;

    protected override void OnCreated()
    {
        Owner.SetActive(false);
        _landEffect.SetActive(false);
    }

    public void Show(bool immediately)
    {
        // The view can be destroyed during the delay, hence the check before it appears.
        if (immediately)
            Appear();
        else
            Utils.DelayCall(() => { if (this.IsAlive) Appear(); }, _delayTime);
    }

    /// <summary>
    /// The finish event goes out at once in both cases; only onHidden, with which the manager
    /// destroys the view, waits for the hide clip.
    /// </summary>
    public void Hide(bool immediately, Action onHidden)
    {
        _animator.Play("hide", 0);
        EventCenter.Invoke(EventNames.RoririSkillFinish);
        if (immediately)
            onHidden();
        else
            Utils.DelayCall(onHidden, HideSeconds);
    }

    public void SetView(List<int> multiples)
    {
        _lastMultipleList = [.. multiples];
        for (var index = 0; index < Math.Min(multiples.Count, _itemList.Count); index++)
            _itemList[index].SetItem(multiples[index], withAnimation: false);
    }

    public void RefreshMultiple(List<int> multiples)
    {
        if (multiples.Count != _lastMultipleList.Count)
            QHLogger.Warning(RoririSkillWheelMgr.LOG_TAG, $"The wheel shows {_lastMultipleList.Count} multiples and was given {multiples.Count}.");

        for (var index = 0; index < Math.Min(multiples.Count, _itemList.Count); index++)
        {
            // Only changed or newly added positions animate: going from 1, 2, 3 to 1, 2, 5 blinks
            // the third item alone.
            if (index >= _lastMultipleList.Count || multiples[index] != _lastMultipleList[index])
                _itemList[index].SetItem(multiples[index], withAnimation: true);
        }

        _lastMultipleList = [.. multiples];
    }

    public IEnumerator RollOutFinalMultiple(int finalMultiple)
    {
        // IndexOf gives the first of equal multiples, and -1 for a missing one, which becomes the
        // first item.
        var endIndex = Math.Max(0, _lastMultipleList.IndexOf(finalMultiple));
        yield return PlayWheelRollAnimation(endIndex);
        yield return ShowMultipleAppearAnimation(endIndex);
        yield return Wait.Seconds(1);
    }

    /// <summary>Speeds up over the first five, runs round, and slows down onto the chosen item.</summary>
    public IEnumerator PlayWheelRollAnimation(int endIndex)
    {
        if (_itemList.Count == 0)
            yield break;

        var count = _itemList.Count;
        // The pauses shrink from 6 frames to 2, the pace of the run that follows.
        for (var index = 0; index < 5; index++)
            yield return Blink(index % count, 6 - index);

        var run = endIndex + RunLaps;
        for (var index = 0; index < run; index++)
            yield return Blink(index % count, 2);

        // The pauses grow through 3, 5, 7, 9 and 11 frames. With five items and endIndex 2, run is
        // 23 and the last blink falls on 27 % 5 = 2.
        for (var step = 0; step < 5; step++)
            yield return Blink((run + step) % count, (2 * step) + 3);

        _itemList[Math.Min(endIndex, count - 1)].PlaySelectEffect();
        yield return Wait.Seconds(1);
    }

    /// <summary>The chosen multiple swells and flies to the coin counter above the reels.</summary>
    public IEnumerator ShowMultipleAppearAnimation(int index)
    {
        if (_itemList.ElementAtOrDefault(index) is not { } item)
            yield break;

        var copy = item.TextGo.Clone(Owner);
        copy.Transform.Position = item.TextGo.Transform.Position;
        copy.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        // The copy hangs under this view and moves in local positions, so the counter's world
        // position is converted first.
        var end = Transform.InverseTransformPoint(SlotMgr.Instance.GetMarkPosition()) + new Vector3(0, 290, 0);
        // 34 frames are the 5, 4 and 25 of the steps below, so the sound starts as the flight
        // does.
        AudioPlayer.Play(LandSound, delay: 34 * Frame);
        var middle = new Vector3(0, 50, 0);
        yield return Tween.Sequence()
            .Append(copy.Transform.TweenLocalPosition(middle, 5 * Frame)).Join(copy.Transform.TweenScale(3.1f, 5 * Frame))
            .Append(copy.Transform.TweenScale(3.03f, 4 * Frame))
            .Wait(25 * Frame)
            .Append(TweenUtils.BezierTo(copy.Transform, [middle, new Vector3(300, 350, 0), end], 14 * Frame).WithEase(Ease.InSine))
            .Join(copy.Transform.TweenScale(2, 14 * Frame))
            .BoundTo(this);

        copy.Destroy();
        _landEffect.Transform.LocalPosition = end;
        // Switching it off first restarts the effect if an earlier roll left it on.
        _landEffect.SetActive(false);
        _landEffect.SetActive(true);
        // The manager added the coins before the roll; listeners hear of it here, once the
        // multiple has landed.
        EventCenter.Invoke(EventNames.FreeSpinCoinChanged);
    }

    void Appear()
    {
        Owner.SetActive(true);
        _animator.Play("show", 0);
    }

    IEnumerator Blink(int index, int frames)
    {
        _itemList[index].Blink();
        yield return Wait.Seconds(frames * Frame);
    }
}
