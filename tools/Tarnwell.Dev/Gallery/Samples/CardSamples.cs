/*
 * Stages the windows of the card collection, each in a new game that is first dealt some cards. A
 * window is opened directly, reached by taps, or awaited after a server command or a call to the
 * manager brings it up. Album is the common start for what is reached from the collection window,
 * WithJokers for what needs jokers in hand, and Staged adds the wait before the picture. A
 * sample's name is also its file name, so further pictures of a window carry a suffix, as in
 * "CardCollectionView.BetweenSeasons".
 */
using CardCollection;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class CardSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Album(nameof(WinID.CardCollectionView), 1.2f, _ => { }),
        Album(nameof(WinID.CardCollectionGroupView), 1.5f, game =>
        {
            CardCollectionMgr.Instance.ClearGroupNewTag(2);
            Tap(game, "SeasonView/Groups/Content/GroupEntrance/Icon");
        }),
        Album(nameof(WinID.CardCollectionExchangeView), 1.2f, game => Tap(game, "MainView/Bottom/Exchange")),
        Album(nameof(WinID.CardCollectionShop), 1.2f, game => Tap(game, "MainView/Bottom/Shop")),
        Album(nameof(WinID.CardCollectionInfo), 1.2f, game => Tap(game, "MainView/Bottom/Help")),
        Staged(WinID.CardCollectionCardView, 1, game =>
        {
            game.BeginWithSomeCards();
            game.Open(WinID.CardCollectionCardView, CardCollectionMgr.Instance.GetCardInfo(309));
        }),
        Staged(WinID.CardCollectionBuyCardBoxView, 6, game =>
        {
            game.BeginWithSomeCards(groups: 3);
            game.Server("item 100001 2000000");
            game.Wait(0.5f);
            // The sample doesn't open the window itself but waits for the purchase to bring it, so
            // Staged's six seconds count from the moment it is open.
            CardCollectionMgr.Instance.BuyBox(3);
            game.UntilOpen(WinID.CardCollectionBuyCardBoxView);
        }),
        Staged(WinID.CardCollectionGroupCompleteView, 2.5f, game =>
        {
            // The last card of the group completes it, and the server's record brings its window.
            game.BeginWithSomeCards(groups: 1, count: 9);
            game.UntilOpen(WinID.CardCollectionGroupCompleteView);
        }),
        Staged(WinID.CardSeasonSeasonCompleteView, 1.2f, game =>
        {
            game.BeginWithSomeCards(groups: 1);
            // The awards are given here by id and amount, so the window can be shown without
            // playing a season to its end.
            SeasonCompleteView.Show(new() { ["100001"] = 300_000, ["100011"] = 150, ["100048"] = 1 });
            game.UntilOpen(WinID.CardSeasonSeasonCompleteView);
        }),
        Staged(WinID.CardCollectionJokerView, 1.5f, game =>
        {
            WithJokers(game);
            game.Open(WinID.CardCollectionJokerView);
            // Tap doesn't wait for its target and throws if the node is missing, off the screen or
            // covered, so the window gets half a second first.
            game.Wait(0.5f);
            game.Tap("JokerView/Rows/Content/JokerGroup/Cards/Content/JokerCard");
        }),
        Staged(WinID.CardCollectionJokerUseView, 1, game =>
        {
            WithJokers(game);
            // The with expression makes a changed copy, so the collection's own record of the card
            // keeps its count and its new mark.
            game.Open(WinID.CardCollectionJokerUseView, new JokerUseView.Param(true, CardCollectionMgr.Instance.GetCardInfo(109) with { num = 1, isNew = true }));
        }),
        Staged(WinID.CardCollectionJokerUseSuccView, 1.2f, game =>
        {
            WithJokers(game);
            game.Open(WinID.CardCollectionJokerUseSuccView, new JokerUseView.Param(false, CardCollectionMgr.Instance.GetCardInfo(406) with { num = 1 }));
        }),
        Staged(WinID.CardCollectionJokerGiveupView, 1, game =>
        {
            WithJokers(game);
            game.Open(WinID.CardCollectionJokerGiveupView);
        }),
        Staged(WinID.CardCollectionGainJokerView, 2.6f, game =>
        {
            game.BeginWithSomeCards(groups: 2);
            game.Server("jokers 1");
            // Ends with the window still open, where WithJokers goes on to claim and close it.
            game.UntilOpen(WinID.CardCollectionGainJokerView);
        }),
        Staged(WinID.CardSeasonGuideView, 1, game =>
        {
            game.BeginWithSomeCards(groups: 1);
            game.Open(WinID.CardSeasonGuideView);
        }),
        Staged(WinID.CardCollectionRecycleView, 0.5f, game =>
        {
            game.BeginWithSomeCards(groups: 2);
            game.Open(WinID.CardCollectionRecycleView);
            // Chosen once the window has slid in, so that the tip over the bar finds the bar where it rests.
            game.Wait(1);
            var cards = CardCollectionMgr.Instance;
            // Copies of five cards with made-up counts, id % 3 + 1: 101, 104 and 203 get 3, while
            // 102 and 201 get 1. If the window isn't open, SetContent is skipped without an error
            // and the picture shows the window as it is.
            var spare = new[] { 101, 102, 104, 201, 203 }.Select(id => cards.GetCardInfo(id) with { num = id % 3 + 1 }).ToList();
            (UIManager.Instance.GetOpenedWin(WinID.CardCollectionRecycleView) as RecycleView)?.SetContent(spare, new pb.CardCollectionExchangeConfig { starNum = 10 });
        }),
        Staged(WinID.CommonJokerTipView, 1, game =>
        {
            WithJokers(game);
            game.Open(WinID.CardCollectionJokerView);
            game.Wait(0.5f);
            game.Tap("JokerView/Rows/Content/JokerGroup/Header/Tip");
            game.UntilOpen(WinID.CommonJokerTipView);
        }),
        new("CommonAwardView.CardBox", game =>
        {
            game.BeginWithSomeCards(groups: 3);
            game.Server("card-stars 40");
            game.Wait(0.5f);
            CardCollectionMgr.Instance.ExchangeAward(1);
            game.UntilOpen(WinID.CommonAwardView);
            game.Wait(4.5f);
        }),
        new("UIMainView.CardJokers", game =>
        {
            WithJokers(game);
            // Jumps without the page animation, so the wait that follows is spent on the slot page
            // itself.
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            game.Wait(1.5f);
        }),
        new("CardCollectionView.BetweenSeasons", game =>
        {
            game.BeginWithSomeCards(groups: 2);
            game.Server("card-season end");
            // The season doesn't end at once on the command, so the manager is polled; after 40
            // seconds, not the usual 120, the sample fails. Opening the window earlier could
            // picture the running season.
            game.Until(() => !CardCollectionMgr.Instance.IsSeasonOnline, within: 40, what: "the season to end");
            game.Open(WinID.CardCollectionView);
            game.Wait(1.5f);
        }),
    ];

    /// <summary>
    /// Leaves the game with two jokers claimed and their window closed again. The server command
    /// brings that window up by itself, so it has to be out of the way before a sample opens its
    /// own: a covered node can't be tapped.
    /// </summary>
    static void WithJokers(Driver game)
    {
        game.BeginWithSomeCards(groups: 4, count: 6);
        game.Server("jokers 2");
        game.UntilOpen(WinID.CardCollectionGainJokerView);
        // Gives the window time to bring its Claim button within reach, as Tap would throw rather
        // than wait for it.
        game.Wait(2.6f);
        game.Tap("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);
    }

    /// <summary>
    /// Opening the collection window brings up the season's view, and the taps in the callback aim
    /// at what is then on the screen. They run only once that view has been open for half a second;
    /// the given seconds pass after them, for whatever they opened.
    /// </summary>
    static Sample Album(string name, float seconds, Action<Driver> then) => new(name, game =>
    {
        game.BeginWithSomeCards();
        game.Open(WinID.CardCollectionView);
        game.UntilOpen(WinID.CardSeasonInfoView);
        game.Wait(0.5f);
        then(game);
        game.Wait(seconds);
    });

    /// <summary>
    /// Adds to Sample.Staged a wait that starts when the stage is done, so each sample sets only
    /// how long its window needs to settle.
    /// </summary>
    static Sample Staged(WinID window, float seconds, Action<Driver> stage) => Sample.Staged(window, game =>
    {
        stage(game);
        game.Wait(seconds);
    });

    static void Tap(Driver game, string path) => game.Tap(path);
}
