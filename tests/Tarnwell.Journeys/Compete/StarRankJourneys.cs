using pb;
using Tarnwell.Game.App;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.StarRankViews;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Compete;

public sealed class StarRankJourneys
{
    [Fact]
    public void A_stranger_of_the_world_ranking_is_visited_in_their_garden_and_the_way_back_restores_the_players_own() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Open(WinID.UIRankView);
        game.Wait(1);
        game.Tap("UIStarRankView/Body/Tabs/Players");
        game.Until(() => StarRankMgr.Instance.GetRankData(StarRankType.StarRankWorld, out var list) && list.Count > 1, what: "the world ranking");
        Assert.True(StarRankMgr.Instance.GetSelfRankData(StarRankType.StarRankWorld, out _), "the own row is pinned");

        StarRankMgr.Instance.GetRankData(StarRankType.StarRankWorld, out var world);
        var stranger = world!.First(player => player.UID != Global.UID);
        ((StarRankView)UIManager.Instance.GetOpenedWin(WinID.UIRankView)!).OnVisitPlayerClick(stranger);
        game.UntilOpen(WinID.VisitView);
        game.Wait(3);
        Assert.False(GardenMgr.Instance.IsOwnGardenShown);

        game.TapWhenReady("VisitView/Home");
        game.UntilClosed(WinID.VisitView);
        game.Until(() => GardenMgr.Instance.IsOwnGardenShown, within: 30, what: "the player's own garden");
        Assert.True(GameInputUtils.IsInputEnabled());
    });
}
