using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Social.Sharing;

namespace Tarnwell.Journeys.Social;

public sealed class InviteJourneys
{
    /// <summary>The first friend that the network starts with, who is the first player of a fresh server.</summary>
    const string Inviter = "1000001";

    [Fact]
    public void A_fresh_install_opened_through_an_invite_link_names_its_inviter_at_its_social_login()
    {
        using var journey = new Journey { Options = new PlayOptions { Link = InviteLink.For(Inviter) } };
        journey.Play(game =>
        {
            game.Lua("hotfix.replace('LoginMgr', 'CheckToAutoLogin', function(self) hotfix.restore('LoginMgr', 'CheckToAutoLogin'); self:Login(1) end)");
            game.Until(() => Host.Current.Settings.GetString(AdjustMgr.InvitedByKey) == Inviter, what: "the deferred link");
            game.TapWhenReady("SocialSheet/Sheet/Choices/Choice2");
            game.TapWhenReady(SocialShortcuts.FirstChoice);
            game.UntilOnline();
            Assert.True(LoginMgr.Instance.IsFB());
            Assert.Equal("", Host.Current.Settings.GetString(AdjustMgr.InvitedByKey));

            game.Server($"player {Inviter}");
            Assert.Contains("Player 3", game.Server("invitations"));
        });
    }
}
