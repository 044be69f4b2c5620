/*
 * Drives shares through the network's sheet and checks both what the sheet shows and which result
 * comes back to the caller. Each share appends its result to a list by callback, and the journeys
 * wait for that list to grow before going on, so the order of the results is the order of the
 * shares. One journey runs as a bound player through the possible answers and the two ways to
 * chosen people; the other runs as a guest, who meets a login sheet before the share sheet.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.UI;
using Tarnwell.Services.Social;

namespace Tarnwell.Journeys.Social;

public sealed class ShareJourneys
{
    [Fact]
    public void Shares_carry_the_invite_link_and_report_a_post_a_cancel_a_refusal_and_a_send_through_either_way_to_chosen_people()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            var link = InviteLink.For(PlayerMgr.Instance.GetUid()!);
            // %7B and %7D are the escaped braces, so the link ends in "sender{uid}" with the
            // player's own id.
            Assert.EndsWith($"sender%7B{PlayerMgr.Instance.GetUid()}%7D", link);

            var results = new List<ShareResult>();
            foreach (var (scene, choice) in new[] { (ShareScene.attack, SocialShortcuts.FirstChoice), (ShareScene.steal, SocialShortcuts.Cancel), (ShareScene.puzzle, SocialShortcuts.FirstChoice) })
            {
                // The refusal is set up just before the third share, so the first two meet a
                // working network. The error it logs is announced as expected.
                if (scene == ShareScene.puzzle)
                {
                    game.Server("social fail share");
                    game.Errors.Expect("The share failed on the network's side.");
                }

                // Taken before the share starts: with two results already in the list, the third
                // share is done when the count reaches 3.
                var reported = results.Count + 1;
                ShareMgr.Instance.Share(new ShareParam(scene, results.Add));
                game.Until(() => Nodes.IsShown(SocialShortcuts.FirstChoice), what: "the share sheet");
                AssertLinkCard(link, scene);
                game.Tap(choice);
                game.Until(() => results.Count == reported, what: "the share's result");
                // The next pass waits for the same button, so the old sheet gets time to leave
                // before it could be mistaken for the new one.
                game.Wait(0.5f);
            }

            Assert.Equal([ShareResult.Succ, ShareResult.Cancel, ShareResult.Fail], results);

            // To chosen people: an app request, or a card through the network's messenger once the device has it.
            foreach (var (messenger, heading) in new[] { (false, "Invite friends"), (true, "Messenger") })
            {
                ((LocalSocialNetwork)GameApp.Services.Social).IsMessengerInstalled = messenger;
                // Runs again after the messenger setting has changed, so that the manager goes by
                // the new state when it picks the way to send.
                ShareMgr.Instance.Init();
                var reported = results.Count + 1;
                ShareMgr.Instance.Share2User(new ShareParam(ShareScene.friend, results.Add));
                game.Until(() => Nodes.IsShown(SocialShortcuts.FirstChoice), what: "the sheet to chosen people");
                Assert.Contains(heading, Nodes.Find("SocialSheet/Sheet/Heading").RequireComponent<Text>().Value);
                AssertLinkCard(link, ShareScene.friend);
                game.Tap(SocialShortcuts.FirstChoice);
                game.Until(() => results.Count == reported, what: "the share's result");
                game.Wait(0.5f);
            }

            // The first three results belong to the scenes above; indexes 3 and 4 are the request
            // and the messenger card.
            Assert.Equal([ShareResult.Succ, ShareResult.Succ], results[3..]);
        });
    }

    [Fact]
    public void A_guest_shares_as_the_account_picked_on_the_network_and_the_game_stays_logged_out()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            var results = new List<ShareResult>();
            ShareMgr.Instance.Share(new ShareParam(ShareScene.attack, results.Add));
            game.Until(() => Nodes.IsShown(SocialShortcuts.FirstChoice), what: "the network's login sheet");
            Assert.Contains("share from", Nodes.Find("SocialSheet/Sheet/Lines").RequireComponent<Text>().Value);
            game.Tap(SocialShortcuts.FirstChoice);
            // The login sheet has a first choice too, so the button alone doesn't tell the two
            // apart; the link preview does.
            game.Until(() => Nodes.IsShown(SocialShortcuts.FirstChoice) && Nodes.IsShown("SocialSheet/Sheet/Preview"), what: "the share sheet");
            AssertLinkCard(InviteLink.For(PlayerMgr.Instance.GetUid()!), ShareScene.attack);
            game.Tap(SocialShortcuts.FirstChoice);
            game.Until(() => results.Count == 1, what: "the share's result");

            Assert.Equal([ShareResult.Succ], results);
            // An empty token shows that the account picked for sharing was not taken over as the
            // game's login.
            Assert.Equal("", FBMgr.Instance.GetToken());
        });
    }

    /// <summary>The sheet shows the invite link as a card of the site it leads to and the scene's title, as the network draws a link, never as its address.</summary>
    static void AssertLinkCard(string link, string scene)
    {
        // "sender" is part of the link's tail, so finding it in the text would mean that the raw
        // address is showing.
        Assert.DoesNotContain("sender", Nodes.TextOf("SocialSheet/Sheet/Lines"));
        Assert.Equal(new Uri(link).Host.ToUpperInvariant(), Nodes.TextOf("SocialSheet/Sheet/Preview/Site"));
        // The title is looked up by scene, for example "Share.attack.title", so a card with
        // another scene's text fails.
        Assert.Equal(Language.GetText($"Share.{scene}.title"), Nodes.TextOf("SocialSheet/Sheet/Preview/Title"));
        Assert.DoesNotContain("sender", Nodes.TextOf("SocialSheet/Sheet/Preview/Description"));
    }
}
