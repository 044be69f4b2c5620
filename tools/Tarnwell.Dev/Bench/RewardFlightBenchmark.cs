using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Flights;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Bench;

/// <summary>Rewards that burst and hop to their counters, one after the other: their frames, and the icons and effects that they leave.</summary>
sealed class RewardFlightBenchmark : IBenchmark
{
    const int Rewards = 12;
    const float LongestRewardSeconds = 10;

    /// <summary>Ten coins, ten energy and three stars.</summary>
    const int MostIconsOfOneReward = 23;

    /// <summary>The pool keeps ten, and the first copy that comes back for good.</summary>
    const int MostIdleCollectIcons = 11;

    /// <summary>One effect of each of the three kinds every 0.3 s, each gone after 2 s.</summary>
    const int MostHitEffects = 3 * 7;

    static Dictionary<string, long> Award => new() { [ItemMgr.GOLD_COIN_ID] = 500, [ItemMgr.ENERGY_ID] = 25, [ItemMgr.STAR_ID] = 3 };

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.Begin();
        game.UntilIdle();

        var (frames, hits) = (new List<double>(), 0);
        for (var reward = 0; reward < Rewards; reward++)
            hits = Math.Max(hits, Play(game, reward % 2 == 0 ? new ComRewardCollectViewParam(Award) : Hop(), frames));
        yield return new Figure("rewards.flight_frame_cpu_ms_p95", Figure.Percentile(frames, 0.95), AtMost: 3);
        yield return new Figure("rewards.hit_effects_peak", hits, AtMost: MostHitEffects, AtLeast: 1);

        game.Wait(3);
        yield return new Figure("rewards.hop_icons_kept", IconsUnder(WinID.AwardFlyView), AtMost: MostIconsOfOneReward);
        yield return new Figure("rewards.collect_icons_kept", PooledIcons(), AtMost: MostIdleCollectIcons);
        yield return new Figure("rewards.hit_effects_left", HitEffects(), AtMost: 0);
    }

    static StoryTaskSettlementItem Hop() => new() { awardPos = GardenUtils.UILocalPositionToISOPosition(Global.Canvas!.Popup.Transform) };

    /// <returns>The most arrival effects at once.</returns>
    static int Play(Driver game, AwardAnimParam reward, List<double> frames)
    {
        ItemMgr.Instance.ChangeItemCountBy(Award);
        AwardAnimMgr.Instance.Play(reward.AddAward(Award));

        var hits = 0;
        var end = Time.UnscaledNow + LongestRewardSeconds;
        while (AwardAnimMgr.Instance.IsPlaying)
        {
            if (Time.UnscaledNow > end)
                throw new InvalidOperationException("A reward has not ended.");

            var start = Stopwatch.GetTimestamp();
            game.Session.Loop.Step(game.FrameSeconds);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            hits = Math.Max(hits, HitEffects());
        }
        return hits;
    }

    static int IconsUnder(WinID window) => (UIWin.GetClosedInactiveUIWin(window) ?? throw new InvalidOperationException($"{window} was never opened."))
        .Owner.GetComponentsInChildren<FlyingIcon>(includeInactive: true).Count;

    /// <summary>Only the collect window pools its icons.</summary>
    static int PooledIcons() =>
        SceneObject.Roots.Where(root => root.Name == nameof(ObjectPool)).Sum(root => root.GetComponentsInChildren<FlyingIcon>(includeInactive: true).Count);

    static int HitEffects() =>
        (UIManager.Instance.GetOpenedWin(WinID.AwardFlyView) ?? UIWin.GetClosedInactiveUIWin(WinID.AwardFlyView))?.Owner.Children.Sum(CountHits) ?? 0;

    static int CountHits(SceneObject node) => (node.Name.StartsWith("AwardHit", StringComparison.Ordinal) ? 1 : 0) + node.Children.Sum(CountHits);
}
