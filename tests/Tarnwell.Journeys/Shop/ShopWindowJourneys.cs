/*
 * Drives the shop window and the customer service chat as a player would, with taps, drags and
 * waits on the node tree, and checks both what is shown and what the server has recorded. The shop
 * tests first wait until the store is initialised, then reach the window by way of the garden
 * page, mostly through OpenShop. The carousel is looked up anew at each use of Banners, so the
 * tests keep reading the right one after the window was closed and opened again.
 */
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Shop.Views;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Shop;

public sealed class ShopWindowJourneys
{
    const string Carousel = "ShopView/Frame/Banners";
    const string PersonOffer = "SupportChat/Lines/Content/Human/Chip";
    const string Cells = "ShopView/Frame/List/Content/ShopGroup/Row/ShopCell";
    const string LateTask = "50011";

    static ShopBanners Banners => Nodes.Find(Carousel).GetComponent<ShopBanners>()!;

    [Fact]
    public void The_banners_turn_by_themselves_and_snap_after_a_drag_and_a_purchase_takes_the_player_to_the_slot() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden, withAnim: false);
        game.UntilIdle();
        game.TapWhenReady("UIMainView/SafeArea/Right/Shop");
        game.UntilOpen(WinID.ShopView);
        game.Until(() => Nodes.IsShown(Carousel) && Banners.Count == 3);
        Assert.Equal(0, Banners.Index);

        game.Wait(4.5f);
        Assert.Equal(1, Banners.Index);
        var strip = Nodes.Find(Carousel).Transform.ScreenCenter;
        // A drag of 120 to the left is too short to reach the next banner, so the strip has to
        // come back to index 1 instead of resting between two pages.
        game.Drag(strip, strip + new System.Numerics.Vector2(-120, 0), 0.3f);
        game.Wait(0.5f);
        Assert.Equal(1, Banners.Index);
        // The index could be right while the strip still stands off its place, so the position is
        // checked too: the second of three banners lies halfway, at 0.5.
        Assert.Equal(0.5f, Nodes.Find(Carousel).GetComponent<ScrollView>()!.HorizontalPosition, 0.02f);

        game.TapWhenReady("ShopView/Frame/List/Content/ShopGroup/Row/ShopCell/Buy");
        game.UntilSheet();
        game.TapWhenReady(ShopPlay.PayButton);
        game.UntilClosed(WinID.ShopView);
        Assert.Equal(NavigationPageID.Slot, NavigationMgr.Instance.CurrentPageID);
        game.UntilOpen(WinID.CommonAwardView);
    });

    [Fact]
    public void A_banner_leaves_the_carousel_when_its_purchases_are_used_up_and_at_its_last_second() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        OpenShop(game);
        game.Until(() => Banners.Count == 3);

        // The tide bundle sells once.
        Banners.SetIndex(1, withAnim: false);
        game.Wait(0.5f);
        game.TapWhenReady(Carousel + "/Content/BannerPage/Buy");
        game.UntilSheet();
        game.TapWhenReady(ShopPlay.PayButton);
        game.UntilClosed(WinID.ShopView);
        game.Wait(4);
        game.UntilIdle();
        Assert.Contains("p_banner_tide credited", game.Server("orders"), StringComparison.Ordinal);
        OpenShop(game);
        // Three banners less the bundle that has just sold out.
        game.Until(() => Banners.Count == 2);

        // The lantern week ends while the shop is open.
        var left = (long)ProductMgr.Instance.GetProducts4ShopViewBanner().Min(banner => banner.Cfg.endTimestamp) - Utils.GetServerTime();
        // Put away until two seconds before the end, then opened again.
        game.Session.Loop.SetPaused(true);
        game.Clock.Advance(TimeSpan.FromSeconds(left - 2));
        game.Wait(0.2f);
        game.Session.Loop.SetPaused(false);
        game.Wait(0.5f);
        // At most about 0.7 of the two seconds left have been waited through, so the ending banner
        // must still be there; the next line then gives it 4 seconds to go.
        Assert.Equal(2, Banners.Count);
        game.Until(() => Banners.Count == 1, within: 4);
        // With one banner left, 0 is the only index that still points at a page.
        Assert.Equal(0, Banners.Index);
    });

    // From level 15 the energy row sells three cards, the widest row of the shop.
    [Fact]
    public void Every_card_of_a_full_row_stands_whole_inside_the_shop_s_frame() => Journey.Run(game =>
    {
        game.BeginAt(LateTask);
        game.UntilOnline();
        game.Until(() => PurchaseMgr.Instance.IsInitialized);
        // Checked first, so that a change in the task data fails here with the level in its
        // message, and not as a timeout while waiting for the row of three.
        Assert.True(PlayerMgr.Instance.GetLevel() >= 15, $"level {PlayerMgr.Instance.GetLevel()}");
        OpenShop(game);
        // Only children that are shown count, so a hidden cell doesn't make a row look full.
        game.Until(() => Nodes.Matching("ShopView/Frame/List/Content/ShopGroup/Row").Any(row => row.Children.Count(Nodes.Shown.Contains) == 3));
        game.Wait(0.5f);

        var list = Nodes.Find("ShopView/Frame/List").Transform.WorldRect;
        var parts = Nodes.Matching(Cells).SelectMany(cell => cell.GetComponentsInChildren<Graphic>()).Where(part => Nodes.Shown.Contains(part.Owner));
        // Only the left and right edges are compared, so a card above or below the visible part of
        // the list doesn't fail; the 0.001 allows for rounding.
        Assert.All(parts, part => Assert.True(
            part.Transform.WorldRect.X >= list.X - 0.001f && part.Transform.WorldRect.XMax <= list.XMax + 0.001f,
            $"{part.Owner.Parent?.Name}/{part.Owner.Name} {part.Transform.WorldRect} is cut by the list's frame {list}"));
    });

    /// <summary>
    /// Goes to the garden first, since BeginReadyToBuy and a purchase both leave the player at the
    /// slot. It returns when the window is open, which may be before its banners and rows are
    /// filled, so callers wait for those themselves.
    /// </summary>
    static void OpenShop(Driver game)
    {
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden, withAnim: false);
        game.UntilIdle();
        game.TapWhenReady("UIMainView/SafeArea/Right/Shop");
        game.UntilOpen(WinID.ShopView);
    }

    [Fact]
    public void What_the_player_tells_customer_service_reaches_the_server_and_a_helpers_answer_shows() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        AIHelpMgr.Instance.Show();
        game.Until(() => Nodes.IsShown("SupportChat/Compose/Send"));
        game.Until(() => Nodes.IsShown("SupportChat/Lines/Content/Desk"));
        Assert.True(Nodes.IsShown(PersonOffer));
        Nodes.Find("SupportChat/Compose/Field").GetComponent<InputField>()!.Value = "My energy didn't arrive";
        game.TapWhenReady("SupportChat/Compose/Send");
        game.Until(() => game.Server("support").Contains("My energy didn't arrive", StringComparison.Ordinal));

        game.Server($"answer {PlayerMgr.Instance.GetUid()} We have sent it again.");
        // All the desk's bubbles are searched, because the desk already had a line before this
        // answer and the first bubble would be that one.
        game.Until(() => Nodes.Matching("SupportChat/Lines/Content/Desk/Bubble/Text").Any(node =>
            node.GetComponent<Text>()!.Value == "We have sent it again."), within: 10);

        // Who speaks shows by the side: the player's words on the right, the desk's on the left; the offer of a person went
        // when the player wrote.
        var (player, desk) = (Nodes.Find("SupportChat/Lines/Content/Player/Bubble"), Nodes.Find("SupportChat/Lines/Content/Desk/Bubble"));
        Assert.True(player.Transform.ScreenCenter.X > Screen.Width / 2f && desk.Transform.ScreenCenter.X < Screen.Width / 2f);
        Assert.False(Nodes.IsShown(PersonOffer));
    });
}
