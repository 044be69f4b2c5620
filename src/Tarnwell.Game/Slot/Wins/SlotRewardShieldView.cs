/*
 * Flies one big shield, and small ones ahead of it when the win is multiplied, from the panel to
 * the shield places of the HUD. MoveToShieldSlot launches them and waits; FlayToShieldSlot moves
 * one shield and decides at its end whether it lands or breaks. Each flight reports back through
 * Count, and the window closes when all have reported. The big shield flies last and also triggers
 * OnLastArrival, which clears the mask and raises the events.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Slot.Wins;

/// <summary>Flies the shields of a win into the HUD. Those without a free place break there.</summary>
public sealed class SlotRewardShieldView : UIWin
{
    [AssetPath] const string ShowSound = "Assets/Audio/Slot/ResultShield";
    [AssetPath] const string FlySound = "Assets/Audio/Slot/ResultShieldFly";
    [AssetPath] const string InSound = "Assets/Audio/Slot/ResultShieldIn";
    [AssetPath] const string BrokenSound = "Assets/Audio/Slot/ResultShieldBroken";
    const int MostBroken = 8;
    const float MaskAlpha = 0.4f;
    const float DimSeconds = 0.5f;
    const float UndimSeconds = 0.4f;
    const float PoseAloneSeconds = 0.6f;
    const float PoseAmongSeveralSeconds = 0.25f;
    const float LaunchGapSeconds = 0.1f;
    const float FlightSeconds = 0.6f;
    const float ArrivalSeconds = 0.3f;
    const float BreakSeconds = 1.5f;
    const float SmallEndScale = 0.6f * 0.3f;
    const float BigEndScale = 0.26f * 0.3f;

    static readonly Vector3 Origin = new(0, 132, 0);
    static readonly Vector3 Swing = new(100, -400, 0);

    [Serialized] Image _mask = null!;
    [Serialized] Transform _panelTrans = null!;
    [Serialized] Template _shieldPrefab = null!;
    [Serialized] Template _shieldBrokenPrefab = null!;
    [Serialized] Template _flyShiledPrefab = null!;

    Routine? _flights;

    protected override void OnOpen(object? openParams)
    {
        // What an earlier opening left running is stopped first, or its routine and its fade would
        // work against the new ones.
        _flights?.Stop();
        _mask.KillTweens();
        _mask.Alpha = 0;
        _mask.TweenAlpha(MaskAlpha, DimSeconds);
        Utils.DestroyAllChildGo(_panelTrans, immediate: true);
        AudioPlayer.Play(ShowSound);
        _flights = StartRoutine(MoveToShieldSlot(Make(_shieldPrefab, Origin), (openParams as SlotPlayResultData)?.multiple ?? 1));
    }

    protected override void OnClose() => Utils.DestroyAllChildGo(_panelTrans);

    Transform Make(Template template, Vector3 place)
    {
        var effect = template.Instantiate(_panelTrans.Owner).Transform;
        effect.LocalPosition = place;
        return effect;
    }

    IEnumerator MoveToShieldSlot(Transform bigShield, int multiple)
    {
        yield return Wait.Seconds(multiple > 1 ? PoseAmongSeveralSeconds : PoseAloneSeconds);
        // Read once, before the launches: Count adds shields while others are still being sent
        // off, and the slot numbers must go by the number at the start.
        var shown = UIMainMgr.Instance.GetDisplayShieldNum();
        var excess = shown + multiple - SlotMgr.Instance.MaxShieldNum;
        // Limits the shields that break to 8. With 3 places, 1 shield shown and a multiple of 12,
        // excess is 10 and flights is 12 - 2 = 10: slots 2 and 3 are filled, and 4 to 11 break.
        var flights = multiple - Math.Max(0, excess - MostBroken);
        var arrived = 0;

        // Runs for a breaking shield too; otherwise arrived would not reach flights and the window
        // would stay open.
        void Count()
        {
            arrived++;
            UIMainMgr.Instance.AddShield(1);
        }

        // Stops one short of flights, as the big shield makes the last one. With a single flight
        // the loop is skipped.
        for (var flight = 1; flight < flights; flight++)
        {
            FlayToShieldSlot(Make(_flyShiledPrefab, Origin), shown + flight, SmallEndScale, Count, null);
            yield return Wait.Seconds(LaunchGapSeconds);
        }

        FlayToShieldSlot(bigShield, shown + flights, BigEndScale, Count, () => OnLastArrival(excess));
        yield return Wait.Until(() => arrived >= flights);
        CloseWithoutParam();
    }

    /// <param name="slotIndex">From 1. Beyond the last slot, the shield breaks on that one.</param>
    void FlayToShieldSlot(Transform shield, int slotIndex, float endScale, Action callback, Action? arriveCallback)
    {
        var slots = SlotMgr.Instance.MaxShieldNum;
        var start = shield.LocalPosition;
        // The HUD's position is turned into the panel's own space, because the shields move by
        // LocalPosition.
        var end = _panelTrans.InverseTransformPoint(UIMainMgr.Instance.GetShieldPosition(Math.Min(slotIndex, slots)));
        AudioPlayer.Play(FlySound);
        shield.TweenScale(endScale, FlightSeconds).WithEase(Ease.InSine);
        // The middle point only bends the curve: from (0, 132) it pulls towards (100, -268) before
        // the shield reaches its slot.
        TweenUtils.BezierTo(shield, [start, start + Swing, end], FlightSeconds).WithEase(Ease.InSine).OnComplete(() =>
        {
            var isFull = slotIndex > slots;
            if (isFull)
                Make(_shieldBrokenPrefab, end);
            AudioPlayer.Play(isFull ? BrokenSound : InSound);
            shield.Owner.SetActive(false);
            Utils.DelayCall(arriveCallback, ArrivalSeconds);
            // A landing counts without delay, a break after 1.5 s. That keeps the window open for
            // the broken effect, which is a child of the panel and would go with it in OnClose.
            Utils.DelayCall(callback, isFull ? BreakSeconds : 0);
        });
    }

    void OnLastArrival(int excess)
    {
        _mask.TweenAlpha(0, UndimSeconds);
        EventCenter.Invoke(EventNames.ShieldChanged);
        // Passes on the whole surplus, including shields that were never flown because of the
        // limit on breaking ones.
        if (excess > 0)
            EventCenter.Invoke(EventNames.ShieldReturnEnergy, excess);
    }
}
