using pb;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Cards;
using Tarnwell.Engine.Scene;
using Tarnwell.Game.Data;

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

        /// <summary>Cards one to <paramref name="count"/> of each of the first <paramref name="groups"/> groups.</summary>
        public void BeginWithSomeCards(int groups = 10, int count = 5) =>
            game.BeginWithCards([.. Enumerable.Range(1, groups).SelectMany(group => Enumerable.Range(1, count).Select(n => group * 100 + n))]);
    }
}
