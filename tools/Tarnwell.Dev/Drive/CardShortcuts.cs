using pb;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Cards;
using Tarnwell.Engine.Scene;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Ways into the card season without playing up to its level.</summary>
public static class CardShortcuts
{
    public const int CardLevel = 8;

    static IEnumerable<CardCollectionBtnView> ButtonsUnder(SceneObject node) =>
        node.Components.OfType<CardCollectionBtnView>().Concat(node.Children.SelectMany(ButtonsUnder));

    extension(Driver game)
    {
        /// <summary>Begins at the card level, with the season record in and these cards owned.</summary>
        public void BeginWithCards(params int[] cards)
        {
            game.Begin();
            var player = PlayerMgr.Instance;
            var data = Utils.GetPlayerAttr(player, PlayerMgr.PLAYER_DATA_KEY, new PlayerData());
            data.level = CardLevel;
            data.star = Math.Max(data.star, player.GetLevelConfig(CardLevel - 1).levelupStar);
            player.SetPlayData(data);
            player.RefreshPlayData();
            // The HUD had the button locked at the old level; it looks again as a refresh of the HUD would.
            foreach (var button in SceneObject.Roots.SelectMany(ButtonsUnder))
                button.InitHandler();
            game.UntilOnline();
            game.Until(() => CardCollectionMgr.Instance.IsSeasonOnline, what: "the card season to come online");
            if (cards.Length > 0)
                game.Server($"card {string.Join(' ', cards)}");
            game.Wait(0.5f);
        }

        /// <summary>In the album: opens its shop, buys the box at that place and waits until the box has shown its cards.</summary>
        public CardCollectionAwardComponent BuyBoxInShop(int place = 0)
        {
            game.TapWhenReady("MainView/Bottom/Shop");
            game.UntilOpen(WinID.CardCollectionShop);
            game.TapWhenReady($"Shop/Body/Items/Item{place}/Buy");
            return game.UntilBoxShown();
        }

        /// <summary>Waits until a box that was bought has shown all its cards.</summary>
        public CardCollectionAwardComponent UntilBoxShown()
        {
            game.UntilOpen(WinID.CardCollectionBuyCardBoxView);
            var box = Nodes.Find("BuyCardBoxView/Box/Tap").Parent!.GetComponent<CardCollectionAwardComponent>()!;
            game.Until(() => box.AnimState == CardCollectionAwardComponent.State.Finish, within: 60, what: "the box's cards");
            return box;
        }

        /// <summary>Collects what a star exchange brings: its box's cards, and the announcement of a joker that comes over them.</summary>
        public void CollectExchange()
        {
            game.UntilOpen(WinID.CommonAwardView);
            string[] prompts = ["GainJokerView/Claim", "CommonAwardView/Tap"];
            game.Until(() =>
            {
                if (!AwardAnimMgr.Instance.IsBusy && !UIWinQueue.Instance.IsBusy)
                    return true;
                if (Nodes.TryReachFirst(prompts) is { } point)
                    game.Tap(point);
                return false;
            }, within: 60, what: "the exchange's rewards to be collected");
        }

        /// <summary>In the album: chooses the first card that the jokers offer and confirms it. Ends as the success window opens.</summary>
        public void UseJoker()
        {
            game.TapWhenReady("MainView/Joker");
            game.UntilOpen(WinID.CardCollectionJokerView);
            game.Wait(1);
            game.TapWhenReady("JokerView/Rows/Content/JokerGroup/Cards/Content/JokerCard");
            game.TapWhenReady("JokerView/Bottom/Use");
            game.UntilOpen(WinID.CardCollectionJokerUseView);
            game.TapWhenReady("JokerUseView/Footer/Confirm");
            game.UntilOpen(WinID.CardCollectionJokerUseSuccView);
        }

        /// <summary>Cards one to <paramref name="count"/> of each of the first <paramref name="groups"/> groups.</summary>
        public void BeginWithSomeCards(int groups = 10, int count = 5) =>
            game.BeginWithCards([.. Enumerable.Range(1, groups).SelectMany(group => Enumerable.Range(1, count).Select(n => group * 100 + n))]);
    }
}
