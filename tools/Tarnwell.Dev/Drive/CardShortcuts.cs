using pb;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Data;

namespace Tarnwell.Dev.Drive;

/// <summary>Ways into the card season without playing up to its level.</summary>
public static class CardShortcuts
{
    public const int CardLevel = 8;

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
            game.UntilOnline();
            game.Until(() => CardCollectionMgr.Instance.IsSeasonOnline, what: "the card season to come online");
            foreach (var card in cards)
                game.Server($"card {card}");
            game.Wait(0.5f);
        }

        /// <summary>Cards one to <paramref name="count"/> of each of the first <paramref name="groups"/> groups.</summary>
        public void BeginWithSomeCards(int groups = 10, int count = 5) =>
            game.BeginWithCards([.. Enumerable.Range(1, groups).SelectMany(group => Enumerable.Range(1, count).Select(n => group * 100 + n))]);
    }
}
