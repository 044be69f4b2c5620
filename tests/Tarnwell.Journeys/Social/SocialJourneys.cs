/*
 * Follows a player through the social network's login: binding a guest, coming back later,
 * visiting friends, and being refused. Journeys that span several runs keep one data folder, so
 * what a run leaves there, such as the stored session, decides how the next one logs in; values
 * returned from a run are compared with the next. Failures are set up by server commands or by
 * editing the stored session between runs. The checks read managers for the state and nodes for
 * what the player sees, usually after a wait that lets windows settle.
 */
using System.Net.Http.Json;
using System.Numerics;
using System.Text.Json.Nodes;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Views;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;
using Tarnwell.Protocol;

namespace Tarnwell.Journeys.Social;

public sealed class SocialJourneys
{
    [Fact]
    public void A_bound_guest_keeps_the_garden_logs_in_silently_and_comes_home_from_a_friend_in_another_cluster()
    {
        using var journey = new Journey();
        var (uid, coins, token) = journey.Play(game =>
        {
            game.Begin();
            game.UntilOnline();

            // The daily gift is up when the binding's answer comes: the reward waits for it to close, and never lies over it.
            // Today's is taken already, so that the coins count only the binding's.
            DailyAwardMgr.Instance.TryGainSignAward(out _, out _);
            // Read after the daily gift has been taken, so the later difference of 30,000 coins is
            // the binding's alone.
            var before = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
            // The daily gift has to stay open here, so the driver is told not to close it by
            // itself.
            game.DismissesDailyGift = false;
            game.Open(WinID.UISignAwardView);
            FBMgr.Instance.BindingAccount();
            game.LogInOnSheets();
            game.Until(LoginMgr.Instance.IsFB, what: "the binding");
            game.Wait(1);
            // A second after the binding the gift is still the current window and the reward
            // hasn't opened; closing the gift is what lets it through.
            Assert.Equal((WinID.UISignAwardView, false), (UIManager.Instance.CurrentWinId, Waits.IsOpen(WinID.CommonRewardTip)));
            game.TapWhenReady("UISignAwardView/TapCatcher");
            game.UntilOpen(WinID.CommonRewardTip);
            Assert.False(Waits.IsOpen(WinID.UISignAwardView));
            game.TapWhenReady(SocialShortcuts.BindingRewardClaim);
            game.UntilClosed(WinID.CommonRewardTip);
            game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == before + 30_000, what: "the binding reward");
            // The flag must be down once the reward is paid, or the player would still count as
            // having one to collect.
            Assert.False(PlayerMgr.Instance.GetPlayerData().hasBindingReward);
            return (PlayerMgr.Instance.GetUid(), ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID), FBMgr.Instance.GetToken());
        });

        journey.Play(game =>
        {
            // No sheet is answered in this run, so being logged in with the same player and coins
            // shows that the stored session was enough.
            game.UntilOnline();
            game.UntilIdle();
            game.Wait(1);
            Assert.Equal((true, uid, coins), (LoginMgr.Instance.IsFB(), PlayerMgr.Instance.GetUid(), ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID)));

            // Remembers the cluster, the camera's position and its zoom before the visit, to
            // compare them after the way home.
            var (cluster, spot, scale) = (GardenMgr.Instance.GetCurrentClusterIndex(), GardenCamera.GetIso(), GardenCamera.GetScale());
            game.OpenFriends();
            var levels = FriendsMgr.Instance.GetAllFriends(sort: true).Select(friend => friend.Grade).ToList();
            // Compares the grades only, so friends of equal grade may stand in either order.
            Assert.Equal(levels.OrderDescending(), levels);

            game.TapFriend(0);
            game.UntilOpen(WinID.CommonFriendOption);
            game.Wait(0.6f);
            // The options stand just under their row, no further than their tail reaches, clear of it and of the list's title.
            var (row, panel) = (SocialShortcuts.FriendRows[0].Transform.WorldRect, Nodes.Find("CommonFriendOption/Panel").Transform.WorldRect);
            Assert.False(panel.Overlaps(row) || panel.Overlaps(Nodes.Find("UIFriends/Title").Transform.WorldRect), $"the options cover their row or the title: {panel} against {row}");
            // With Y growing upwards, this is the gap from the row's lower edge down to the
            // panel's top: 0 means touching, and a negative value would mean overlap.
            Assert.InRange(row.Y - panel.YMax, 0, 0.4f);
            game.TapWhenReady("CommonFriendOption/Panel/Visit");
            game.UntilOpen(WinID.VisitView);
            game.Wait(1);
            // The visit must have moved the garden to the friend's cluster, 2, and closed the
            // friend list.
            Assert.Equal((2, false), (GardenMgr.Instance.GetCurrentClusterIndex(), Waits.IsOpen(WinID.UIFriends)));

            game.TapWhenReady("VisitView/Home");
            game.UntilIdle();
            game.Wait(1);
            Assert.Equal((cluster, scale), (GardenMgr.Instance.GetCurrentClusterIndex(), GardenCamera.GetScale()));
            // The position may differ by up to 0.05, while the cluster and the zoom must match
            // exactly.
            Assert.InRange(Vector2.Distance(spot, GardenCamera.GetIso()), 0, 0.05f);
        });

        // The token is a credential: the game's log and the server's keep none of it.
        var logs = journey.ReadLog() + File.ReadAllText(Path.Combine(journey.DataFolder, "server", "server.log"));
        // The length check makes sure that a full token was searched for, since a very short one
        // would prove little either way.
        Assert.True(token.Length > 20 && !logs.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void Our_group_shows_alone_over_the_friend_list_s_place_and_closing_it_brings_the_list_back() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        game.OpenFriends();
        game.TapWhenReady("UIFriends/Footer/Group");
        game.UntilOpen(WinID.UIJoinGroupView);
        game.Wait(1);
        // The friend list is hidden, not merely covered: its own close button must be gone while
        // the group window shows.
        Assert.True(Nodes.IsShown("UIJoinGroupView/Close") && !Nodes.IsShown("UIFriends/Close"), "two framed windows stand one over the other");

        game.TapWhenReady("UIJoinGroupView/Close");
        game.UntilClosed(WinID.UIJoinGroupView);
        game.Wait(1);
        Assert.True(Nodes.IsShown("UIFriends/Footer/Group") && Nodes.IsShown("UIFriends/Close"), "the friend list is not back");
        // Also counts a top bar that is still on its way in, so a HUD that has only begun to
        // return fails as well.
        Assert.False(UIPermanentMgr.Instance.GetShownOrComing(UIPermanentMgr.Part.Top), "the HUD came back behind the friend list");
    });

    [Fact]
    public void A_refused_social_login_offers_to_play_offline_and_binding_an_account_that_has_a_player_reloads_into_it()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            // The failure must be set up before the login starts, as the replaced automatic login
            // below goes straight to the network.
            game.Server("social fail login");
            game.Errors.Expect("The login failed on the network's side.");
            game.Lua("hotfix.replace('LoginMgr', 'CheckToAutoLogin', function(self) hotfix.restore('LoginMgr', 'CheckToAutoLogin'); self:Login(1) end)");
            game.LogInOnSheets();
            game.Until(() => UIFBLoginFail.IsShown && Nodes.IsShown("UIFBLoginFail/Dialog/Footer/Offline"), what: "the failure dialog");
            game.Tap("UIFBLoginFail/Dialog/Footer/Offline");
            game.UntilPlaying();
            game.UntilOnline();
            Assert.True(LoginMgr.Instance.IsGuestLogin());
            var guest = PlayerMgr.Instance.GetUid();

            // The account gets a player of its own on another device; binding the guest to it then reloads into that player.
            string? elsewhere = null;
            // Gets a token from the network and sends it to the account server under another
            // device ID, which gives the account a player without touching the guest. Null means
            // that no answer has come; a failed request sets an empty string, so the wait ends in
            // either case.
            FBMgr.Instance.Login(() => NetworkMgr.SendHttp(NetworkConfig.ACC_SVR_ADDR + NetworkConfig.ACC_SVR_API_LOGIN,
                ProtoHelper.Serialize(new AccLoginReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = FBMgr.Instance.GetToken(), DeviceID = "elsewhere" }),
                (bytes, length) => elsewhere = ProtoHelper.Deserialize<AccLoginRsp>(bytes, 0, length).UID, () => elsewhere = ""), null);
            game.LogInOnSheets();
            game.Until(() => elsewhere is not null, what: "the other device's login");
            Assert.NotEqual(guest, elsewhere);

            game.BindToSocialNetwork();
            // The binding finds the account's existing player and reloads the game, so playing and
            // being online have to be waited for anew before the player's id is read.
            game.UntilPlaying();
            game.UntilOnline();
            Assert.Equal((true, elsewhere), (LoginMgr.Instance.IsFB(), PlayerMgr.Instance.GetUid()));
        });
    }

    [Fact]
    public void An_expired_or_another_app_s_token_logs_nobody_in_and_the_player_is_told_while_playing_on()
    {
        using var journey = new Journey();
        var (uid, foreign) = journey.Play(game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            // The session saved by this run now holds an expired token, which the next run will
            // try to log in with.
            game.Server("social expire");

            // The same account, logged in to another app of the network.
            var answer = Task.Run(async () =>
            {
                // The path begins with a slash, so it replaces whatever path the configured root
                // has and keeps only its host.
                using var login = await Host.Current.Http.PostAsync(new Uri(new Uri(Deployment.Get("Social:GraphRoot")), "/oauth/access_token"),
                    new FormUrlEncodedContent([new("app_id", "another-game"), new("user_id", FBMgr.Instance.GetFBUserId())]));
                return (await login.Content.ReadFromJsonAsync<JsonObject>())!["access_token"]!.GetValue<string>();
            });
            // The request runs on another thread while the game keeps stepping; after this wait,
            // reading the result doesn't block.
            game.Until(() => answer.IsCompleted, what: "the other app's token");
            return (PlayerMgr.Instance.GetUid(), answer.Result);
        });

        journey.Play(game =>
        {
            game.Errors.Expect("The access token is not valid.");
            game.UntilPlaying();
            // With the expired token the network itself refuses the silent login: the player gets
            // a notice instead of the login window, and goes on online as a guest.
            game.Until(() => Nodes.IsShown("Info/TopTip") && Nodes.TextOf("Info/TopTip") == Language.GetText("LoginFail.silent"), what: "the notice");
            Assert.False(UIManager.Instance.IsWinOpened(WinID.LoginView));
            Assert.True(LoginMgr.Instance.IsGuestLogin());
            Assert.True(GameInputUtils.IsInputEnabled());
            game.UntilOnline();
        });

        var session = Path.Combine(journey.DataFolder, "social", "session.json");
        var stored = JsonNode.Parse(File.ReadAllText(session))!;
        // Only the token is exchanged, between two runs; the rest of the session stays, so the
        // game takes it for its own.
        stored["token"] = foreign;
        File.WriteAllText(session, stored.ToJsonString());
        journey.Play(game =>
        {
            game.UntilPlaying();
            // This token passes as a social login on the device but not at the server. Hence the
            // other outcome: still logged in socially with the same player, but offline, and with
            // a different notice. The wait is given up to 60.
            game.Until(() => Nodes.IsShown("Info/TopTip") && Nodes.TextOf("Info/TopTip") == Language.GetText("LoginFail.refused"), within: 60, what: "the notice");
            Assert.True(LoginMgr.Instance.IsFB());
            Assert.False(NetworkMgr.Online());
            Assert.True(GameInputUtils.IsInputEnabled());
            Assert.Equal(uid, PlayerMgr.Instance.GetUid());
        });
    }

    [Fact]
    public void The_network_s_sheet_stops_the_game_only_once_the_window_that_led_to_it_has_gone() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();

        // Straight from the offer, and by way of "Stay a guest?": each closes as the login begins.
        game.Open(WinID.UIBindingFB);
        game.TapWhenReady("UIBindingFB/Connect");
        UntilTheSheetStopsTheGame(WinID.UIBindingFB);
        game.TapWhenReady(SocialShortcuts.Cancel);
        // Cancelling must set the time scale back to 1, or the next window would open in a game
        // that stands still.
        game.Until(() => Utils.TimeScale == 1, what: "the game to go on after the cancel");

        game.Open(WinID.UIBindingFB);
        // Closing the offer brings up the confirmation, whose Connect button is the second way to
        // the login.
        game.TapWhenReady("UIBindingFB/Close");
        game.TapWhenReady("UIGuestConfirmation/Connect");
        UntilTheSheetStopsTheGame(WinID.UIGuestConfirmation);
        game.LogInOnSheets();
        game.ClaimBindingReward();
        Assert.Equal((true, 1f), (LoginMgr.Instance.IsFB(), Utils.TimeScale));
        Assert.True(GameInputUtils.IsInputEnabled());

        // Waits for the time scale to reach 0 and then checks without a further wait, because the
        // order is the point: at that moment the window that led here must already be closed and
        // no modal may be moving, or it would be caught halfway under the sheet.
        void UntilTheSheetStopsTheGame(WinID left)
        {
            game.Until(() => Utils.TimeScale == 0, what: "the network's sheet to stop the game");
            Assert.True(Nodes.IsShown(SocialShortcuts.Cancel));
            // The window's id doubles as the name of its root node, so one value serves to check
            // both the manager's state and the screen.
            Assert.False(Waits.IsOpen(left) || Nodes.IsShown(left.ToString()) || Popup.IsAnyModalMoving);
        }
    });
}
