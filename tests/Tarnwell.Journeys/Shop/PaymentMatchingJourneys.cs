/*
 * Checks that a server answer ends only the purchase it belongs to, even when answers come late,
 * get lost or concern a product that has left the table. The tests buy through PurchaseMgr
 * directly, with Buy or Pay, and an Outcome records what the purchase's callbacks report. Server
 * commands such as "delay 25 10102" and "drop 10102" hold back or lose an answer, so they are
 * given before the payment that they are to affect. Two of the tests play two sessions of one
 * journey, so that an unsettled payment or a changed table carries over from the first to the
 * second.
 */
using AnalyticDef;
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;

namespace Tarnwell.Journeys.Shop;

/// <summary>Each store payment settles its own purchase, whichever other payments the store offers meanwhile.</summary>
public sealed class PaymentMatchingJourneys
{
    [Fact]
    public void A_late_delivery_answer_completes_its_own_purchase_once_and_no_later_purchase_hears_of_it() => Journey.Run(game =>
    {
        game.Errors.Expect("purchaseMgr");
        game.BeginReadyToBuy();
        var rewards = game.CountRewardWindows();
        var (late, next) = (new Outcome(), new Outcome());

        // Longer than the 15 seconds allowed for the failure below, so the purchase has to fail
        // before its answer arrives.
        game.Server("delay 25 10102");
        Pay(game, "p_energy_s", late);
        game.Until(() => late.Results.Count == 1, within: 15);
        // The failure brings up the customer service window, which has to go before the next
        // purchase is driven through the sheet.
        CloseSupportOffer(game);

        Pay(game, "p_coin_s", next);
        game.Until(() => next.Animations == 1, within: 20);
        Assert.Equal(1, rewards());

        // The first purchase's answer arrives long after it failed.
        game.Until(() => rewards() == 2, within: 20);
        // Leaves time for a repeated callback or reward window to show up before the counts are
        // checked.
        game.Wait(4);
        game.UntilIdle();

        // The late purchase reports twice: false when the wait for its answer runs out, then true
        // when the answer comes. Its animation runs only for the success.
        Assert.Equal([false, true], late.Results);
        Assert.Equal(1, late.Animations);
        Assert.Equal([true], next.Results);
        Assert.Equal(1, next.Animations);
        Assert.Equal(2, game.Server("orders").Split('\n').Count(line => line.Contains(" credited ", StringComparison.Ordinal) && line.Contains(" seen ", StringComparison.Ordinal)));
    });

    [Fact]
    public void An_older_payment_answered_during_a_purchase_leaves_that_purchase_waiting_for_its_own_answer()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginReadyToBuy();
            game.Server("drop 10102");
            Pay(game, "p_energy_s", new Outcome());
            game.Wait(1);
            // Ends the session with the answer lost, so the payment is still unsettled in the
            // store when the next one starts.
            Journey.Kill(game);
        });

        journey.Play(game =>
        {
            game.Errors.Expect("purchaseMgr");
            game.WithholdGiftPackages();
            // The store offers the older payment again after the login; its answer comes late.
            game.Server("delay 8 10102");
            var rewards = game.CountRewardWindows();
            game.UntilOnline();
            game.Until(() => PurchaseMgr.Instance.IsInitialized);
            game.Wait(1);

            var running = new Outcome();
            Buy("p_coin_s", running);
            game.UntilSheet();
            // Given only now, with the older payment's answer already put off by eight seconds, so
            // that the loss falls on the new payment.
            game.Server("drop 10102");
            game.TapWhenReady(ShopPlay.PayButton);
            // This reward is the older payment's: the running purchase has reported nothing yet
            // and still counts as in progress.
            game.Until(() => rewards() == 1, within: 15);
            Assert.Empty(running.Results);
            Assert.True(PurchaseMgr.Instance.IsPurchasing);

            // Its own answer never comes, so the running purchase ends as a failure, not with the
            // older payment's success.
            game.Until(() => running.Results.Count == 1, within: 15);
            Assert.Equal([false], running.Results);
            Assert.Equal(Language.GetText("Purchase.fail"), Nodes.TextOf("TopTip/Panel/Mask/Message"));
            Assert.False(PurchaseMgr.Instance.IsPurchasing);
        });
    }

    [Fact]
    public void A_payment_whose_product_left_the_catalogue_at_a_level_up_is_confirmed_and_its_purchase_still_ends()
    {
        using var journey = new Journey();
        var table = Path.Combine(journey.DataFolder, ConfigKeys.ShopProductConfig);
        journey.Play(game =>
        {
            game.BeginReadyToBuy();
            // From the next level on, the small flask is sold no more.
            var level = PlayerMgr.Instance.GetLevel();
            var products = ConfigCenterMgr.Instance.GetTable<ShopProductConfigAry>(ConfigKeys.ShopProductConfig);
            var flask = products.ary.Find(row => row.productId == "p_energy_s")!;
            // Leaves one row for the product, so that the range set next is the only one. At level
            // 5 it becomes "1|5", and level 6 finds no row.
            products.ary.RemoveAll(row => row.productId == flask.productId && row != flask);
            flask.levelRange = $"1|{level}";
            File.WriteAllBytes(table, ProtoHelper.Serialize(products));
            game.Server($"publish-table {table}");
        });

        var (results, animations, rewardWindows, unconfirmed) = journey.Play(game =>
        {
            game.WithholdGiftPackages();
            game.UntilOnline();
            game.UntilIdle();
            game.Until(() => PurchaseMgr.Instance.IsInitialized);
            var rewards = game.CountRewardWindows();
            var outcome = new Outcome();
            // The three seconds leave room for the level-up between the payment and its answer.
            game.Server("delay 3 10102");
            Pay(game, "p_energy_s", outcome);
            // Adds just the stars still missing: with 30 needed and 12 held, 18.
            PlayerMgr.Instance.AddStar(PlayerMgr.Instance.GetLevelupNeedStar() - PlayerMgr.Instance.GetStar(), refresh: true);
            game.Until(() => outcome.Results.Count == 1, within: 15);
            game.Wait(2);
            return (outcome.Results, outcome.Animations, rewards(), StoredPayments());
        });

        Assert.Equal([true], results);
        Assert.Equal(1, animations);
        // The purchase succeeds and leaves nothing unconfirmed in the store, yet opens no reward
        // window.
        Assert.Equal(0, rewardWindows);
        Assert.Equal("[]", unconfirmed);
    }

    sealed class Outcome
    {
        /// <summary>
        /// A list instead of a flag, so that a second report, or one in the wrong order, shows in
        /// the comparison.
        /// </summary>
        public List<bool> Results { get; } = [];

        public int Animations { get; set; }
    }

    /// <summary>
    /// Only starts the purchase; the caller goes on to the store's sheet and pays there.
    /// </summary>
    static void Buy(string product, Outcome outcome) =>
        PurchaseMgr.Instance.MakePurchase(new PurchaseMgr.Param(product, SCENE_TYPE.e_6, REASON_TYPE.e_1)
        {
            purchaseCallback = outcome.Results.Add,
            animCallback = () => outcome.Animations++,
        });

    /// <summary>
    /// Returns once the pay button is tapped, without waiting for the server, so callers wait on
    /// the outcome themselves.
    /// </summary>
    static void Pay(Driver game, string product, Outcome outcome)
    {
        Buy(product, outcome);
        game.UntilSheet();
        game.TapWhenReady(ShopPlay.PayButton);
    }

    static void CloseSupportOffer(Driver game)
    {
        game.UntilOpen(WinID.CustomerServiceConfirmView);
        game.TapWhenReady("CustomerServiceConfirmView/Close");
        game.UntilClosed(WinID.CustomerServiceConfirmView);
    }

    /// <summary>
    /// Call it while the game runs, as the folder comes from the current host. Parsing and writing
    /// the JSON again drops its layout, so an empty array reads "[]" just as a missing file does.
    /// </summary>
    static string StoredPayments()
    {
        var path = Path.Combine(Host.Current.DataFolder, "store", "payments.json");
        return File.Exists(path) ? System.Text.Json.JsonSerializer.Serialize(
            System.Text.Json.JsonSerializer.Deserialize<System.Text.Json.JsonElement[]>(File.ReadAllText(path))) : "[]";
    }
}
