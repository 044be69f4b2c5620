/*
 * Shows a task's reward by sending icons from the garden to fixed points. OnOpen starts Play,
 * which waits for the top bar, runs PlayJump and closes the window. Each icon runs its own
 * TweenItem routine: it hops sideways, then FlyHome takes it to its target, and the first of each
 * kind to land starts that counter. OnClose sets the counters that were not started and stops the
 * icons. PlayShoot uses the same icons and the same FlyHome for its bursts.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Rewards.Flights;

/// <summary>A finished task's reward: icons hop out of the garden and fly to their counters.</summary>
public sealed class AwardFlyView : UIWin
{
    const float ONE_TURN_TIME = 0.5f;
    const float Frame = FlyingIcon.SecondsBetweenLaunches;
    const float TopBarSeconds = 0.2f;
    const float HopSeconds = 1;
    const int HopReach = 140;
    const float ShotSeconds = 16 * Frame;
    const float ShotRadius = 60;
    const float ShotRadiusSpread = 10;
    const float FlightSeconds = 20 * Frame;
    const float SecondsBetweenHits = 0.3f;
    const float HitSeconds = 2;

    readonly List<FlyingIcon> _icons = [];
    /// <summary>
    /// The time of the last hit effect shown for each item id, with which ShowHitFx spaces them
    /// out.
    /// </summary>
    readonly Dictionary<string, double> _dictHitFxTime = [];
    /// <summary>
    /// The item ids whose counters have started to count up in TweenItem. OnOpen empties it for the
    /// next reward.
    /// </summary>
    readonly HashSet<string> _counted = [];

    [Serialized] Transform nFx = null!;
    [Serialized] Template _icon = null!;
    [Serialized] Template hitPrefab = null!;
    [Serialized] LandingPoints _targets = null!;

    StoryTaskSettlementItem param = null!;

    public IEnumerator PlayJump()
    {
        var kinds = CalculateFlyCount();
        var start = GardenUtils.ISOPositionToScrPosition(param.awardPos, nFx);
        FlightSounds.PlayJump();

        // All icons take equally long: 1 second of hop, 1/30 of pause and 20/30 of flight, about
        // 1.7 in all. So the one launched last also lands last, and waiting for it covers the
        // others.
        Routine? last = null;
        foreach (var (index, kind) in kinds.Index())
        {
            last = StartRoutine(TweenItem(IconAt(index), kind, start));
            yield return Wait.Seconds(Frame);
        }

        yield return last;
    }

    /// <summary>The other way to show the reward: burst after burst from the middle of the screen.</summary>
    public IEnumerator PlayShoot()
    {
        foreach (var kind in CalculateFlyCount())
        {
            FlightSounds.PlayBurst();
            for (var i = 0; i < FlyingIcon.MostOfOneKind; i++)
            {
                StartRoutine(playOneFlyItem(IconAt(i), kind));
                yield return Wait.Seconds(Frame);
            }

            yield return Wait.Seconds(ONE_TURN_TIME);
            if (kind is ItemMgr.GOLD_COIN_ID or ItemMgr.ENERGY_ID or ItemMgr.STAR_ID)
                yield return RefreshUI(kind);
        }
    }

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.CloseAwardFlyView, OnCloseRequest);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.CloseAwardFlyView, OnCloseRequest);

    protected override void OnOpen(object? openParams)
    {
        param = (StoryTaskSettlementItem)openParams!;
        _counted.Clear();
        StartRoutine(Play());
    }

    // Closed early, the window must not leave a counter at its old value.
    protected override void OnClose()
    {
        // A counted item is skipped, because its count-up towards the same final value has already
        // begun.
        foreach (var line in param.listAward.Where(line => !_counted.Contains(line.itemID)))
            ItemMgr.Instance.RefreshUIAnimChanged(line.itemID, line.after);

        // The icons stay in the list for the next opening, so a tween left running could still
        // move one that IconAt hands out again.
        foreach (var icon in _icons)
        {
            icon.Owner.KillTweens();
            icon.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// Energy and stars get an icon for each unit, up to ten: a gain of 3 shows 3 icons, 25 shows
    /// 10, and a negative one none. Other items get ten whatever the gain.
    /// </summary>
    static long IconCountOf(AwardAnimItem line) =>
        line.itemID is ItemMgr.ENERGY_ID or ItemMgr.STAR_ID ? Math.Clamp(line.delta, 0, FlyingIcon.MostOfOneKind) : FlyingIcon.MostOfOneKind;

    /// <summary>
    /// Shifts the sideways spread of a kind so that the kinds separate a little: stars come down
    /// between about -190 and 90 from the start, pet food between about -40 and 240.
    /// </summary>
    static int HopOffsetOf(string kind) => kind switch
    {
        ItemMgr.STAR_ID => -50,
        ItemMgr.ENERGY_ID => 50,
        ItemMgr.PET_FOOD_ID => 100,
        _ => 0,
    };

    void OnCloseRequest(object? argument) => CloseWithoutParam();

    IEnumerator Play()
    {
        while (!UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Top))
        {
            // Asked again and again, since a pop-up may send the bar away while it is still sliding in.
            UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Top);
            yield return Wait.Seconds(TopBarSeconds);
        }

        yield return PlayJump();
        CloseWithoutParam();
    }

    /// <summary>One item id for each icon to fly, in a mixed order.</summary>
    List<string> CalculateFlyCount() =>
        Utils.Shuffle<string>([.. param.listAward.SelectMany(line => Enumerable.Repeat(line.itemID, (int)IconCountOf(line)))]);

    /// <summary>
    /// Creates icons only up to the highest index asked for, and returns the same icon for the same
    /// index from then on.
    /// </summary>
    FlyingIcon IconAt(int index)
    {
        while (_icons.Count <= index)
            _icons.Add(_icon.Instantiate<FlyingIcon>(nFx.Owner));
        return _icons[index];
    }

    IEnumerator TweenItem(FlyingIcon icon, string kind, Vector3 start)
    {
        icon.Launch(kind, start, hops: true);
        // Only x is tweened here; the rest of the hop is left to the icon's own animator, which
        // Launch has enabled.
        yield return icon.Transform.TweenLocalX(start.X + Rng.Range(-HopReach, HopReach) + HopOffsetOf(kind), HopSeconds);
        yield return FlyHome(icon, kind);
        // Add is true only for the first icon of a kind, so ten coins start one count-up and not
        // ten.
        if (_counted.Add(kind))
            RefreshUI(kind);
    }

    IEnumerator playOneFlyItem(FlyingIcon icon, string kind)
    {
        var center = nFx.Rect.Center;
        // One random angle gives both sine and cosine, so the point lies on a ring 60 to 70 units
        // from the centre, in any direction.
        var (sin, cos) = MathF.SinCos(MathF.Tau * Rng.Value);
        var ring = center + (new Vector2(cos, sin) * (ShotRadius + (ShotRadiusSpread * Rng.Value)));
        icon.Launch(kind, center.WithZ());
        // Launch leaves an icon that doesn't hop transparent, so it must be faded in here.
        icon.Picture.TweenAlpha(1, Frame);
        yield return icon.Transform.TweenLocalPosition(ring.WithZ(), ShotSeconds).WithEase(Ease.OutCubic);
        yield return FlyHome(icon, kind);
    }

    IEnumerator FlyHome(FlyingIcon icon, string kind)
    {
        yield return Wait.Seconds(Frame);
        var (from, target) = (icon.Transform.LocalPosition, Utils.TransformPointToLocal(_targets.Fixed(kind), nFx));
        // The middle point lies halfway between the ends, so the path is a straight line, and the
        // ease makes the icon speed up towards the counter.
        yield return TweenUtils.BezierTo(icon.Transform, [from, (from + target) / 2, target], FlightSeconds).WithEase(Ease.InSine);
        ShowHitFx(kind, target);
        icon.Owner.SetActive(false);
    }

    /// <summary>
    /// Gives null when the reward has no line for the item or the line adds nothing, so the counter
    /// is left alone.
    /// </summary>
    Tween? RefreshUI(string kind) => param[kind] is { delta: > 0 } line
        ? Tween.Count(line.before, line.after, ONE_TURN_TIME, count => ItemMgr.Instance.RefreshUIAnimChanged(kind, count))
        : null;

    void ShowHitFx(string kind, Vector3 point)
    {
        // Icons of a kind land about 1/30 of a second apart, so most landings are skipped. After
        // an effect at 1.0 seconds, one at 1.2 shows nothing and doesn't move the stored time, and
        // one at 1.4 shows again.
        if (_dictHitFxTime.TryGetValue(kind, out var last) && Time.Now - last <= SecondsBetweenHits)
            return;

        _dictHitFxTime[kind] = Time.Now;
        var hit = hitPrefab.Instantiate(nFx.Owner);
        hit.Transform.LocalPosition = point;
        // The effect may be gone before the two seconds are over, hence the check before it is
        // destroyed.
        Utils.DelayCall(() => hit.OrNull()?.Destroy(), HitSeconds);
    }
}
