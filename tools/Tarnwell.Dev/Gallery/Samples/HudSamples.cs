/*
 * Stages the main view and what moves over it: the coin flight, the navigation hint and the turn
 * between pages. Samples that need a well-stocked top bar start with BeginWealthy, others choose
 * their own entrances, task or item counts. Pages are mostly changed through NavigationMgr without
 * animation, so that the picture shows the page at rest.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;
using Tarnwell.Game.UI.Navigation;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class HudSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.UIMainView, game =>
        {
            BeginWealthy(game);
            // The magic ball's entrance is switched on by hand; if the column has no such child,
            // the step does nothing.
            Nodes.Find("UIMainView/Left").Find("MagicBall")?.SetActive(true);
            game.Wait(1);
        }),
        new(nameof(CoinFlight), game =>
        {
            BeginWealthy(game);
            EventCenter.Invoke(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, new UIMainGoldCoinFlyToParam { test = true });
            game.Wait(0.65f);
        }),
        new(nameof(NavigationHintButton), game =>
        {
            game.Begin();
            // Taking away exactly the count held leaves no coins, whatever the game began with:
            // 5,000 held gives a change of -5,000. One energy is then added.
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, -ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, 1);
            game.Wait(1);
        }),
        new("UIMainView.EveryEntrance", game =>
        {
            game.BeginWithEveryEntrance();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden, withAnim: false);
            game.Wait(1.5f);
        }),
        new("UIMainView.EveryEntranceAtSlot", game =>
        {
            game.BeginWithEveryEntrance();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            game.Wait(1.5f);
        }),
        // The slot page and the garden as a player has them at the fork of the first chapter, in the third chapter and at the last
        // task, with the gift packages that a login then offers: the side columns hold what each of them has.
        .. ((string[])["10004", "30061", "50071"]).SelectMany(task => new[] { NavigationPageID.Slot, NavigationPageID.Garden }
            .Select(page => new Sample($"UIMainView.{page}At{task}", game =>
            {
                game.BeginAt(task);
                // The packages are offered before the login is announced, so that the login finds
                // them. Any pop-ups this brings are closed before the main view is refreshed and
                // the page chosen, so they don't cover the columns. Three tasks and two pages make
                // six samples.
                game.OfferGiftPackages();
                GiftPackageMgr.Instance.OnLobbyLoginSucc();
                game.CloseThePopUps();
                UIMainMgr.Instance.RefreshUIMain();
                NavigationMgr.Instance.Jump2Page(page, withAnim: false);
                game.Wait(1.5f);
            }))),
        new(nameof(NavigationPage), game =>
        {
            BeginWealthy(game);
            // The jump is animated here, and the wait of 0.2 seconds catches the pages in the
            // middle of their turn.
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot);
            game.Wait(0.2f);
        }),
    ];

    static void BeginWealthy(Driver game)
    {
        game.Begin();
        // These amounts are added to what the game began with, so the top bar shows the sum and
        // not necessarily 1,274,500.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 1_274_500);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.SHIELD_ID, 2);
        ItemMgr.Instance.RefreshUIAnimChanged(ItemMgr.STAR_ID, 4);
        game.Wait(1);
    }
}
