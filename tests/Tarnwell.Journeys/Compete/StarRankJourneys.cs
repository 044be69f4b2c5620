using pb;
using Tarnwell.Game.App;
using Tarnwell.Game.Compete;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Compete.StarRankViews;
using Tarnwell.Game.Data;
using Tarnwell.Game.Social;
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

    [Fact]
    public void Friends_rank_by_stars_beside_the_player_and_their_spins_are_sent_and_collected_from_the_rows_and_all_at_once() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.BindToSocialNetwork();
        game.Open(WinID.UIRankView);
        game.Until(() => Rows().Count > 1, what: "the friends");
        game.Wait(1);
        var rows = Rows();
        Assert.Equal(rows.Select(row => row.Rank), Enumerable.Range(1, rows.Count));
        Assert.All(rows.Where(row => row.BtnStatus != RankBtnStatus.RankBtnSelf), row => Assert.Equal(RankBtnStatus.RankBtnCollect, row.BtnStatus));

        // One friend's spin by its own button: one energy, and that friend's row offers a send next.
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        game.Tap(rows[0].Owner.Find("Collect")!.Transform.ScreenCenter);
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) == energy + 1, what: "the collected spin");
        Assert.True(Nodes.IsShown("UIStarRankView/Body/Friends/Fx/Reward"));
        Assert.Equal(RankBtnStatus.RankBtnSend, Rows()[0].BtnStatus);

        // The rest at once: every spin sent, the others collected, and the button may be used again.
        game.Tap("UIStarRankView/Body/Friends/All");
        game.Until(() => FriendsMgr.Instance.GetSCSpinEnableCount() == 0, what: "all spins");
        game.Wait(0.5f);
        Assert.Equal(energy + FriendsMgr.Instance.FriendsCount, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        Assert.All(Rows().Where(row => row.BtnStatus != RankBtnStatus.RankBtnSelf), row => Assert.Equal(RankBtnStatus.RankBtnUnable, row.BtnStatus));
        Assert.True(Nodes.Find("UIStarRankView/Body/Friends/All").RequireComponent<Button>().Enabled);
        Assert.Equal(Tarnwell.Game.App.Helpers.StringUtils.Format(Language.GetText("StarRank.CollectCount"), FriendsMgr.Instance.FriendsCount,
            FriendsMgr.Instance.GetMaxCollectSpinPreDay()), Nodes.TextOf("UIStarRankView/Body/Friends/Today"));

        game.TapWhenReady("UIStarRankView/Close");
        game.UntilClosed(WinID.UIRankView);
        game.Open(WinID.UIRankView);
        game.Wait(1);
        Assert.True(Nodes.Find("UIStarRankView/Body/Friends/All").RequireComponent<Button>().Enabled);
        Assert.False(Nodes.IsShown("UIStarRankView/Body/Tabs/Friends/Dot"));

        static List<StarRankFriendsItem> Rows() => Nodes.IsShown("UIStarRankView/Body/Friends/List")
            ? [.. Nodes.Find("UIStarRankView/Body/Friends/List").GetComponentsInChildren<StarRankFriendsItem>()
                .Where(row => row.Owner.ActiveInHierarchy && row.Rank > 0).OrderBy(row => row.Rank)]
            : [];
    });
}
