/*
 * Flies pooled icons from a start point to the counters and raises each counter as they land.
 * OnOpen clears what is left of an earlier run, then ShowCollectAnimat starts one playFlyEffect
 * for each item, which launches a playOneFlyItem for each icon. These routines meet in the Burst
 * they share: Arrive raises its Landed, and ShowCollectAnimat waits until every burst has all its
 * icons down. OnCollectFinish then refreshes the interface, closes the window and calls back.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Flights;

/// <summary>Bursts a reward's icons from a point and flies them to their counters, which count up with every icon that lands.</summary>
public sealed class ComRewardCollectView : UIWin
{
    const float AfterglowSeconds = 0.5f;

    /// <summary>
    /// Every icon taken from the pool and not yet returned, including those that have landed and
    /// are fading. GroundAll relies on it to return them.
    /// </summary>
    readonly HashSet<FlyingIcon> _inFlight = [];

    [Serialized] Transform _pTrans = null!;
    [Serialized] Template _itemGo = null!;
    [Serialized] LandingPoints _targets = null!;
    [Serialized] float _scale = 10;
    [Serialized] float _blowSize = 5;
    [Serialized] float _defaultFlyDuration = 1.2f;
    [Serialized] Curve _curveMove = null!;
    [Serialized] Curve _curveBlow = null!;
    [Serialized] Curve _curveScale = null!;
    [Serialized] Curve _curveAlpha = null!;

    ObjectPool _pool = null!;
    ComRewardCollectViewParam _vParam = null!;

    protected override void OnAwake() => _pool = new ObjectPool(_itemGo, FlyingIcon.MostOfOneKind);

    protected override void OnWinDestroy() => _pool.Destroy();

    protected override void OnOpen(object? openParams)
    {
        // Must come before _vParam is replaced, or routines of the previous reward would go on
        // with the new one's data.
        GroundAll();
        _vParam = (ComRewardCollectViewParam)openParams!;
        StartRoutine(ShowCollectAnimat(ChooseBursts()));
    }

    protected override void OnClose() => GroundAll();

    List<Burst> ChooseBursts() =>
    [
        .. from line in _vParam.listAward.DistinctBy(line => line.itemID)
           let target = LandingPointOf(line.itemID)
           where target is not null
           select new Burst(line, Utils.TransformPointToLocal(target.Value, _pTrans)),
    ];

    Vector3? LandingPointOf(string itemId)
    {
        // A point given by the caller wins over the counter, and lets an item without a counter
        // fly too.
        if (_vParam.endPosDict?.TryGetValue(itemId, out var given) == true)
            return given;
        return LandingPoints.HasCounter(itemId) ? _targets.OnScreen(itemId) : null;
    }

    IEnumerator ShowCollectAnimat(List<Burst> bursts)
    {
        // With no bursts no icon will ever land to make the first-arrival call, so it is made
        // here. The wait below then ends at once, and the finish runs as usual.
        if (bursts.Count == 0)
            _vParam.OnFirstArriveCallback?.Invoke("");
        else
            FlightSounds.PlayBurst();

        // Done as the last icon lands: what comes next follows the reward into its counter, and the last icons' dust goes with
        // the window.
        bursts.ForEach(burst => StartRoutine(playFlyEffect(burst)));
        yield return Wait.Until(() => bursts.All(burst => burst.Landed >= burst.Icons));
        OnCollectFinish(_vParam);
    }

    IEnumerator playFlyEffect(Burst burst)
    {
        for (var i = 0; i < burst.Icons; i++)
        {
            StartRoutine(playOneFlyItem(burst));
            yield return Wait.Seconds(FlyingIcon.SecondsBetweenLaunches);
        }
    }

    IEnumerator playOneFlyItem(Burst burst)
    {
        var start = _vParam.startWorldPos is { } point ? Utils.TransformPointToLocal(point, _pTrans) : Vector3.Zero;
        // Each axis gets -0.5 to 0.5 times the blow size, so up to 2.5 units either way with the
        // default of 5.
        var blow = new Vector2(Rng.Value - 0.5f, Rng.Value - 0.5f) * _blowSize;
        var duration = _defaultFlyDuration * _vParam.flyTimeScale;
        var icon = TakeIcon();
        icon.Launch(burst.Line.itemID, start);

        // The object itself runs straight from start to target, while the blow, scale and alpha
        // curves act only on its picture. A duration of zero skips the loop, so nothing is divided
        // by it.
        for (var seconds = 0f; seconds < duration; seconds += Time.Delta)
        {
            var flown = seconds / duration;
            icon.Transform.LocalPosition = Vector3.Lerp(start, burst.Target, _curveMove.Evaluate(flown));
            icon.Picture.Transform.AnchoredPosition = blow * _curveBlow.Evaluate(flown);
            icon.Picture.Transform.LocalScale = new Vector3(_curveScale.Evaluate(flown) * _scale);
            icon.Picture.Alpha = _curveAlpha.Evaluate(flown);
            yield return null;
        }

        icon.Land();
        Arrive(burst);
        // The icon stays in _inFlight while it fades, so closing the window in this half second
        // still returns it to the pool.
        yield return Wait.Seconds(AfterglowSeconds);
        PutAway(icon);
    }

    void Arrive(Burst burst)
    {
        var (line, landed) = (burst.Line, ++burst.Landed);
        if (landed == 1 && _vParam.OnFirstArriveCallback is { } onFirstArrive)
            Callback.Run(onFirstArrive, line.itemID);

        if (line.itemID == ItemMgr.STAR_ID && landed == 1)
            EventCenter.Invoke(EventNames.UIAnimShakeStar, burst.Icons);
        else if (line.itemID == ItemMgr.STAR_ID && landed == burst.Icons)
            EventCenter.Invoke(EventNames.UIStopAnimShakeStar);

        // Rounds up, so the counter moves early and ends exact. From 100 with a gain of 25 and ten
        // icons, the first landing shows 103, the third 108 and the tenth 125.
        ItemMgr.Instance.RefreshUIAnimChanged(line.itemID, line.before + (long)Math.Ceiling((decimal)line.delta * landed / burst.Icons));
    }

    void OnCollectFinish(ComRewardCollectViewParam param)
    {
        // Takes the reward as an argument, so a callback that opens the window again can't swap it
        // halfway through. The refresh comes before the close, and the callback after it.
        param.RefreshUI2After();
        CloseWithoutParam();
        param.OnFinishCallback?.Invoke();
        // Adds up all energy lines, also those that ChooseBursts dropped as duplicates.
        if (param.listAward.Where(line => line.itemID == ItemMgr.ENERGY_ID).Sum(line => line.delta) is > 0 and var energy)
            EventCenter.Invoke(EventNames.ShowPlayButtonSpinNumberAnimat, energy);
    }

    FlyingIcon TakeIcon()
    {
        var icon = _pool.Retrive().RequireComponent<FlyingIcon>();
        icon.Owner.SetParent(_pTrans.Owner);
        icon.Transform.LocalScale = Vector3.One;
        _inFlight.Add(icon);
        return icon;
    }

    void PutAway(FlyingIcon icon)
    {
        _inFlight.Remove(icon);
        _pool.Recycle(icon.Owner);
    }

    void GroundAll()
    {
        // Routines stop first, so none can put away an icon that is returned here. The loop runs
        // over a copy, because PutAway removes from the set.
        StopAllRoutines();
        _inFlight.ToList().ForEach(PutAway);
    }

    /// <summary>The icons of one item.</summary>
    sealed record Burst(AwardAnimItem Line, Vector3 Target)
    {
        /// <summary>
        /// Stars show one icon each up to ten, so 4 stars give 4 icons; other items always show
        /// ten.
        /// </summary>
        public int Icons => Line.itemID == ItemMgr.STAR_ID ? (int)Math.Min(Line.delta, FlyingIcon.MostOfOneKind) : FlyingIcon.MostOfOneKind;

        /// <summary>
        /// Raised by Arrive and polled by ShowCollectAnimat, which ends the show when it reaches
        /// Icons.
        /// </summary>
        public int Landed { get; set; }
    }
}
