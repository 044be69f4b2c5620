/*
 * Runs the star ranking against the journey's server: visits to strangers, the faces shown for
 * players, connecting as a guest, and the daily spins between friends. The tests bring the game to
 * the slot, mostly bind it to the social network, open the ranking and then compare what the
 * managers hold with what the rows show. Requests are answered later, so a state is waited for
 * with Until before it is checked. The spin tests take the energy count before collecting and
 * measure each later step against it.
 */
using pb;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Compete;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Compete.StarRankViews;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Rewards;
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
        game.OpenWorldRanking();
        Assert.True(StarRankMgr.Instance.GetSelfRankData(StarRankType.StarRankWorld, out _), "the own row is pinned");

        // The list also holds the player, so the first entry with another UID is taken as the
        // stranger.
        StarRankMgr.Instance.GetRankData(StarRankType.StarRankWorld, out var world);
        var stranger = world!.First(player => player.UID != Global.UID);
        ((StarRankView)UIManager.Instance.GetOpenedWin(WinID.UIRankView)!).OnVisitPlayerClick(stranger);
        game.UntilOpen(WinID.VisitView);
        game.Wait(3);
        Assert.False(GardenMgr.Instance.IsOwnGardenShown);

        game.TapWhenReady("VisitView/Home");
        game.UntilClosed(WinID.VisitView);
        // The window closes before the garden is back, so the garden gets a wait of its own. The
        // input is checked last, as a visit that left it locked would strand the player.
        game.Until(() => GardenMgr.Instance.IsOwnGardenShown, within: 30, what: "the player's own garden");
        Assert.True(GameInputUtils.IsInputEnabled());
    });

    /// <summary>
    /// Logged in with the social network, a player of the world ranking shows their picture there when they have an account and their
    /// own built-in face when the server made them up; the country list is a part of the world's.
    /// </summary>
    [Fact]
    public void Bound_to_the_social_network_the_rankings_show_each_player_by_their_own_face_and_the_country_apart() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.BindToSocialNetwork();
        game.OpenWorldRanking();
        game.Wait(1);
        Assert.True(StarRankMgr.Instance.GetRankData(StarRankType.StarRankWorld, out var world));
        // An empty OpenID marks a player whom the server made up. The player's own entry is kept
        // out of the social group. Both groups have to hold someone, or the checks on them would
        // pass without looking at anything.
        var (madeUp, social) = (world.Where(player => player.OpenID == "").ToList(), world.Where(player => player.OpenID != "" && player.UID != Global.UID).ToList());
        Assert.NotEmpty(madeUp);
        Assert.NotEmpty(social);
        Assert.All(madeUp, player => Assert.Equal(("", true), (player.AvatarUrl, player.Avatar != "")));
        Assert.All(social, player => Assert.NotEqual("", player.AvatarUrl));

        // Rank counts from 1 and the list from 0, so the row of rank 1 shows world[0]. Asking for
        // a rank above 0 keeps the index from becoming -1.
        var shown = Nodes.Find("UIStarRankView/Body/Players/List").GetComponentsInChildren<StarRankPlayerItem>()
            .Where(row => row.Owner.ActiveInHierarchy && row.Rank > 0 && world[row.Rank - 1].OpenID == "").ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, row => Assert.Equal(HeadImage.BuiltInPrefix + world[row.Rank - 1].Avatar, row.Owner.GetComponentInChildren<HeadImage>()!.url));

        Assert.True(StarRankMgr.Instance.GetRankData(StarRankType.StarRankCountry, out var country));
        // At least two entries, yet fewer than the world has: a country list that merely repeated
        // the world's would fail.
        Assert.InRange(country.Count, 2, world.Count - 1);
    });

    [Fact]
    public void A_guest_who_connects_from_the_empty_friends_tab_sees_the_friends_there_without_reopening_it() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Open(WinID.UIRankView);
        game.TapWhenReady("UIStarRankView/Body/Friends/None/Connect");
        game.LogInOnSheets();
        game.Until(() => LoginMgr.Instance.IsFB(), what: "the binding");
        // The window stays open from the tap on Connect to here, so the list can appear only if
        // the open tab refreshes itself after the binding.
        game.Until(() => Nodes.IsShown("UIStarRankView/Body/Friends/List"), within: 10, what: "the friends");
        Assert.False(Nodes.IsShown("UIStarRankView/Body/Friends/None/Connect"));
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
        // Rows come sorted by rank, so this proves that the ranks run 1, 2, 3 and so on without a
        // gap or a repeat.
        Assert.Equal(rows.Select(row => row.Rank), Enumerable.Range(1, rows.Count));
        Assert.All(rows.Where(row => row.BtnStatus != RankBtnStatus.RankBtnSelf), row => Assert.Equal(RankBtnStatus.RankBtnCollect, row.BtnStatus));

        // One friend's spin by its own button: one energy, and that friend's row offers a send next.
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        // Taps the button where it stands on the screen, because the rows share their node names
        // and a path would not tell them apart.
        game.Tap(rows[0].Owner.Find("Collect")!.Transform.ScreenCenter);
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) == energy + 1, what: "the collected spin");
        Assert.True(Nodes.IsShown("UIStarRankView/Body/Friends/Fx/Reward"));
        // The rows are fetched anew, as the list may have been rebuilt after the collection.
        Assert.Equal(RankBtnStatus.RankBtnSend, Rows()[0].BtnStatus);

        // The rest at once: every spin sent, the others collected, and the button may be used again.
        game.Tap("UIStarRankView/Body/Friends/All");
        game.Until(() => FriendsMgr.Instance.GetSCSpinEnableCount() == 0, what: "all spins");
        game.Wait(0.5f);
        // The energy was counted before the first single collection, so the sum covers both ways:
        // with 4 friends, 1 from the row's button and 3 from the common one make 4.
        Assert.Equal(energy + FriendsMgr.Instance.FriendsCount, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        Assert.All(Rows().Where(row => row.BtnStatus != RankBtnStatus.RankBtnSelf), row => Assert.Equal(RankBtnStatus.RankBtnUnable, row.BtnStatus));
        Assert.True(Nodes.Find("UIStarRankView/Body/Friends/All").RequireComponent<Button>().Enabled);
        Assert.Equal(Tarnwell.Game.App.Helpers.StringUtils.Format(Language.GetText("StarRank.CollectCount"), FriendsMgr.Instance.FriendsCount,
            FriendsMgr.Instance.GetMaxCollectSpinPreDay()), Nodes.TextOf("UIStarRankView/Body/Friends/Today"));

        // Opened afresh, the window has to come to the same state from the stored data: button
        // usable, no dot on the tab.
        game.TapWhenReady("UIStarRankView/Close");
        game.UntilClosed(WinID.UIRankView);
        game.Open(WinID.UIRankView);
        game.Wait(1);
        Assert.True(Nodes.Find("UIStarRankView/Body/Friends/All").RequireComponent<Button>().Enabled);
        Assert.False(Nodes.IsShown("UIStarRankView/Body/Tabs/Friends/Dot"));

        // Gives an empty list while the friends' list is hidden, so it can be polled before the
        // friends have arrived. Inactive rows and rows without a rank are left out.
        static List<StarRankFriendsItem> Rows() => Nodes.IsShown("UIStarRankView/Body/Friends/List")
            ? [.. Nodes.Find("UIStarRankView/Body/Friends/List").GetComponentsInChildren<StarRankFriendsItem>()
                .Where(row => row.Owner.ActiveInHierarchy && row.Rank > 0).OrderBy(row => row.Rank)]
            : [];
    });

    [Fact]
    public void Twenty_five_sent_spins_bring_the_day_s_twenty_energy_the_rest_waits_and_the_badge_returns_at_local_midnight() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        // Adds one star at a time and stops at the first that brings level 5, which the unlocking
        // of the ranking is then checked against.
        while (PlayerMgr.Instance.GetLevel() < 5)
            PlayerMgr.Instance.AddStar(1, refresh: false);
        NewFunUnlockMgr.Instance.CheckCanUnlockNewFun();
        Assert.True(NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockRank));
        game.BindToSocialNetwork();
        game.Server("send-spins 25");
        var friends = FriendsMgr.Instance;
        game.Open(WinID.UIRankView);
        game.Until(() => friends.FriendsCount == 25 && friends.GetSCSpinEnableCount() == 25, what: "25 friends with a spin each");
        var most = friends.GetMaxCollectSpinPreDay();
        Assert.Equal(20, most);

        var answers = new List<int>();
        // Keeps the number collected in each answer, in order of arrival. It has to listen before
        // the tap, or the first answer could be missed.
        EventCenter.AddListener(EventNames.FriendSCSpinReqBack, collected => answers.Add((int)collected!));
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        game.TapWhenReady("UIStarRankView/Body/Friends/All");
        game.Until(() => answers.Count == 1, what: "the answer to all at once");
        Assert.Equal((most, energy + most), (answers[0], ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID)));
        // A collection time of 0 means that this friend's spin was not collected: 25 sent less 20
        // collected leaves 5.
        var waiting = friends.GetAllFriends(sort: false).Where(friend => friend.LastCollectSpinTime == 0).Select(friend => friend.UID).ToList();
        Assert.Equal(5, waiting.Count);
        // The spin is still there but may not be taken today, which is why the count behind the
        // badge is 0 although five are waiting.
        Assert.All(waiting, uid => Assert.True(friends.HasUnCollectSpinFromFriend(uid) && !friends.IsAbleToCollectSpinFromFriend(uid)));
        Assert.Equal(0, friends.GetSCSpinEnableCount());
        Assert.False(Nodes.IsShown("UIStarRankView/Body/Tabs/Friends/Dot"));

        // A client that asks past the limit anyway is refused by the server, spin by spin.
        friends.RequestSCSpin(null, waiting);
        game.Until(() => answers.Count == 2, what: "the answer past the limit");
        Assert.Equal((0, energy + most), (answers[1], ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID)));
        game.TapWhenReady("UIStarRankView/Close");
        game.UntilClosed(WinID.UIRankView);
        game.Open(WinID.UIMenu);
        game.Wait(1);
        Assert.False(Nodes.IsShown("UIMenu/Leaderboard/redpoint"));

        // Put away until three seconds before the device's midnight, then played on across it: every friend may have a spin again,
        // and the five who waited may be collected.
        game.Session.Loop.SetPaused(true);
        // The clock jumps while the loop is paused, as when the device sleeps. Three seconds are
        // left, and the short waits that follow use up a little over one, so the first count is
        // still taken before midnight.
        game.Clock.Advance(TimeSpan.FromSeconds(DailyAwardMgr.GetDiffNextZeroTimeStamp() - 3));
        game.Wait(0.2f);
        game.Session.Loop.SetPaused(false);
        game.Wait(1);
        Assert.Equal(0, friends.GetSCSpinEnableCount());
        game.Until(() => friends.GetSCSpinEnableCount() == 25, within: 10, what: "the badge after midnight");
        game.Wait(0.5f);
        Assert.True(Nodes.IsShown("UIMenu/Leaderboard/redpoint"));
        Assert.Equal("25", Nodes.TextOf("UIMenu/Leaderboard/redpoint/num"));
        // The day's count starts again at 0, which makes room for the five that were over the
        // limit.
        Assert.Equal(0, friends.GetTodayCollectSpinCount());
        Assert.All(waiting, uid => Assert.True(friends.IsAbleToCollectSpinFromFriend(uid)));
    });
}
