/*
 * Plays several runs on one journey, with a kill at a chosen frame after the buy tap, and then a
 * last run that is left to settle. The killed runs hand back how many payments they tapped and how
 * many reward windows they saw; the last run adds its own windows, the server's orders and the
 * stored payments. A payment may go uncredited, but the number of credited orders must equal the
 * number of windows over all the runs.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Shop;

public sealed partial class PurchaseKillJourneys
{
    const int LatestFrame = 150;
    const float SettleSeconds = 25;

    /// <summary>A handful, unless TARNWELL_KILLS asks for more.</summary>
    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("TARNWELL_KILLS"), out var count) ? count : 5;

    [Fact]
    public void Every_paid_transaction_is_credited_once_and_its_reward_shown_once_whenever_the_game_dies()
    {
        using var journey = new Journey();
        // ToList makes the runs play here, before the last one; a lazy query would play them only
        // at the sums below, and again for each sum.
        var runs = Enumerable.Range(0, Kills).Select(run => journey.Play(game => BuyUntilKilled(game, run))).ToList();
        var (shownAfter, orders, unconfirmed) = journey.Play(game =>
        {
            game.WithholdGiftPackages();
            var rewards = game.CountRewardWindows();
            game.UntilOnline();
            game.Wait(SettleSeconds);
            game.UntilIdle();
            return (rewards(), game.Server("orders"), StoreFile(game));
        });

        var credited = CreditedOrder().Matches(orders).Select(match => match.Groups[1].Value).ToList();
        Assert.Equal(credited.Count, credited.Distinct().Count());
        Assert.InRange(credited.Count, 1, runs.Sum(run => run.Paid));
        Assert.Equal(credited.Count, runs.Sum(run => run.Shown) + shownAfter);
        Assert.DoesNotContain("unseen", orders.Split('\n').Where(line => line.Contains("credited", StringComparison.Ordinal)));
        Assert.Equal("[]", unconfirmed);
    }

    /// <summary>Buys energy, and dies at a random frame after the tap, or in the next run's opening if the purchase was done by then.</summary>
    static (int Paid, int Shown) BuyUntilKilled(Driver game, int run)
    {
        var random = new Random(run);
        var rewards = game.CountRewardWindows();
        var paid = 0;
        if (run == 0)
            game.BeginReadyToBuy();
        else
        {
            game.WithholdGiftPackages();
            game.UntilOnline();
            game.UntilIdle();
            game.Until(() => PurchaseMgr.Instance.IsInitialized);
        }

        // Next leaves out its bound, so 0 to 149 steps follow the buy tap; with 0 the kill comes
        // before a payment is tried.
        var lastFrame = random.Next(LatestFrame);
        game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
        game.TapWhenReady("QuickPayView/Body/Products/Cell1/Buy");
        for (var frame = 0; frame < lastFrame; frame++)
        {
            game.Step();
            if (Nodes.TryReach(ShopPlay.PayButton) is not null)
            {
                game.Tap(ShopPlay.PayButton);
                paid++;
            }
        }

        Journey.Kill(game, (paid, rewards()));
        return default;
    }

    static string StoreFile(Driver game)
    {
        var path = Path.Combine(Host.Current.DataFolder, "store", "payments.json");
        // Parsing and writing again drops the file's whitespace, so an empty list reads "[]" just
        // as a missing file does.
        return File.Exists(path) ? JsonSerializer.Serialize(JsonSerializer.Deserialize<JsonElement[]>(File.ReadAllText(path))) : "[]";
    }

    /// <summary>
    /// Takes the first word of a line whose third word starts with "credited": "o1 p_banner_tide
    /// credited" gives "o1".
    /// </summary>
    [GeneratedRegex(@"^(\S+) \S+ credited", RegexOptions.Multiline)]
    private static partial Regex CreditedOrder();
}
