/*
 * Checks invitations from both ends: the inviter who collects rewards, the windows that send an
 * invitation, and the invited player who arrives through a link. The first journey plays twice on
 * the same data, and the first run hands its expected totals to the second, so a claim that is
 * repeated after a restart shows up as a surplus. The others follow one run each, tapping through
 * the network's sheets and then reading the windows, the settings or the server's own account of
 * the invitations.
 */
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Game.Social.Sharing;

namespace Tarnwell.Journeys.Social;

public sealed class InviteJourneys
{
    /// <summary>The first friend that the network starts with, who is the first player of a fresh server.</summary>
    const string Inviter = "1000001";

    [Fact]
    public void The_inviter_claims_each_friend_s_energy_and_the_gift_box_once_also_after_a_restart()
    {
        using var journey = new Journey();
        var (energy, coins) = journey.Play(game =>
        {
            game.Begin();
            game.UntilOnline();
            var (energyBefore, coinsBefore) = (ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID), ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            // Three joined friends give four rewards: one for each friend and the gift box.
            game.Server("invite 3");
            game.Until(() => InviteFrdMgr.Instance.ListReward.Count == 4, what: "the invitation rewards");

            InviteFrdMgr.Instance.ShowInviteView(false, null);
            // The count falls from 4 to 1 as the friends' rewards are claimed, which leaves the
            // gift box. Three claims of 20 energy make the 60 checked next.
            game.Until(() => InviteFrdMgr.Instance.ListReward.Count == 1, what: "the friends' claims");
            Assert.Equal((energyBefore + 60, 3), (ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID), InviteFrdMgr.Instance.ClaimedCount));
            game.Until(() => InviteFrdMgr.Instance.ListReward.Count == 0 && Waits.IsOpen(WinID.UIInviteFrdView), what: "the gift box");
            // The run must not end while claims are still waiting to be sent, or the second run
            // would start from a server that hasn't heard of them.
            game.Until(() => SyncUtil.PendingCount == 0, what: "the claims to reach the server");
            Assert.Equal(coinsBefore + 20_000, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            // The gift box adds 20,000 coins and 30 energy. Its energy isn't asserted in this run;
            // it becomes the lower bound of the range checked after the restart.
            return (energyBefore + 60 + 30, coinsBefore + 20_000);
        });

        journey.Play(game =>
        {
            game.UntilOnline();
            game.Until(() => SyncUtil.PendingCount == 0, what: "the claims to reach the server");
            // Leaves time for a reward to be offered or claimed again; without it the list could
            // be empty merely because nothing has arrived yet.
            game.Wait(3);
            Assert.Empty(InviteFrdMgr.Instance.ListReward);
            Assert.Equal(coins, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));

            // Energy also comes back by itself, a little at a time; a claim taken twice would bring 20.
            Assert.InRange(ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID), energy, energy + 19);
            Assert.Contains("claimed: 0:0 0:1 0:2 1:3", game.Server("invitations"));
        });
    }

    [Fact]
    public void An_invitation_that_goes_out_from_either_window_is_confirmed_to_the_inviter_and_a_cancelled_one_is_not() => Journey.Run(game =>
    {
        game.Begin();
        game.BindToSocialNetwork();
        InviteFrdMgr.Instance.ShowInviteView(false, null);
        game.UntilOpen(WinID.UIInviteFrdView);
        // Cancel has to come first: it leaves the confirmation closed, while the successful pass
        // opens it and would spoil a later check that it is closed.
        foreach (var (choice, confirmed) in (ReadOnlySpan<(string, bool)>)[(SocialShortcuts.Cancel, false), (SocialShortcuts.FirstChoice, true)])
        {
            game.TapWhenReady("UIInviteFrdView/Footer/Text");
            game.TapWhenReady(choice);
            // A confirmation that must not appear can't be waited for, so both passes allow a
            // fixed second and then look.
            game.Wait(1);
            Assert.Equal(confirmed, Waits.IsOpen(WinID.UIInviteCuss));
        }

        // The confirmation answers the player's own invitation: a second after it, its button takes the tap.
        game.Tap("UIInviteCuss/Footer/Confirm");
        game.UntilClosed(WinID.UIInviteCuss);
        Assert.True(Waits.IsOpen(WinID.UIInviteFrdView));

        // The friends window's invitation is confirmed the same way.
        game.TapWhenReady("UIInviteFrdView/Close");
        game.UntilClosed(WinID.UIInviteFrdView);
        game.Open(WinID.UIFriends);
        game.TapWhenReady("UIFriends/Footer/Invite");
        game.TapWhenReady(SocialShortcuts.FirstChoice);
        game.Wait(1);
        // While the confirmation is up, the friends window's Invite button must be hidden; it has
        // to be back once the confirmation closes.
        Assert.Equal((true, false), (Waits.IsOpen(WinID.UIInviteCuss), Nodes.IsShown("UIFriends/Footer/Invite")));
        game.Tap("UIInviteCuss/Footer/Confirm");
        game.UntilClosed(WinID.UIInviteCuss);
        game.Wait(0.5f);
        Assert.True(Waits.IsOpen(WinID.UIFriends) && Nodes.IsShown("UIFriends/Footer/Invite"));
    });

    [Fact]
    public void A_fresh_install_opened_through_an_invite_link_names_its_inviter_at_its_social_login()
    {
        using var journey = new Journey { Options = new PlayOptions { Link = InviteLink.For(Inviter) } };
        journey.Play(game =>
        {
            // Turns the first automatic login into Login(1), which leads to the network's sheet.
            // The replacement restores the usual method before it logs in, so it works once.
            game.Lua("hotfix.replace('LoginMgr', 'CheckToAutoLogin', function(self) hotfix.restore('LoginMgr', 'CheckToAutoLogin'); self:Login(1) end)");
            // The inviter's id must be in the settings before the login is completed, since that
            // login is what names the inviter.
            game.Until(() => Host.Current.Settings.GetString(AdjustMgr.InvitedByKey) == Inviter, what: "the deferred link");
            game.TapWhenReady("SocialSheet/Sheet/Choices/Choice2");
            game.TapWhenReady(SocialShortcuts.FirstChoice);
            game.UntilOnline();
            Assert.True(LoginMgr.Instance.IsFB());
            // The stored id is used up by the login, so a later login finds no inviter to name.
            Assert.Equal("", Host.Current.Settings.GetString(AdjustMgr.InvitedByKey));

            game.Server($"player {Inviter}");
            Assert.Contains("Tamsin Thorne", game.Server("invitations"));
        });
    }
}
