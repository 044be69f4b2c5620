/*
 * Stages the social windows: binding and login, sharing, friends, visits, invitations and
 * messages. Scripts that need friends or sharing call BindToSocialNetwork after Begin and before
 * anything that uses the network. Windows are opened through the game's managers or by taps, as
 * the case needs, and the script then waits for a node or window before a short pause.
 * OpenFriendOption and SampleMessages hold the steps and data that several samples share.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.Social.Views;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class SocialSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.UIBindingFB, game =>
        {
            game.Begin();
            // Set before the window opens, so that the greetings are kept while it is on show.
            game.KeepsGreetings = true;
            game.Open(WinID.UIBindingFB);
            game.Wait(1.2f);
        }),
        Sample.Of(WinID.UIJoinGroupView),
        Sample.Of(WinID.UIInviteCuss),
        new("UIFBLoginFail", game =>
        {
            game.Begin();
            // Show is a routine and not a window id, so it is started as a coroutine; its callback
            // has nothing to do here.
            CoroutineProxy.Start(UIFBLoginFail.Show(_ => { }));
            game.Wait(1.2f);
        }),
        new("SocialSheet.Login", game =>
        {
            game.Begin();
            // The login is left unanswered: the sample ends while the sheet still offers its
            // choices, so no callbacks are given.
            FBMgr.Instance.Login(null, null);
            game.Until(() => Nodes.IsShown("SocialSheet/Sheet/Choices/Choice0"), what: "the login sheet");
            game.Wait(0.2f);
        }),
        new("SocialSheet.Share", game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            // The same preview node serves both this sheet and the request sheet below; what
            // differs is the manager call, Share here and Share2User there.
            ShareMgr.Instance.Share(new ShareParam(ShareScene.steal, null));
            game.Until(() => Nodes.IsShown("SocialSheet/Sheet/Preview"), what: "the share sheet");
            game.Wait(0.3f);
        }),
        new("SocialSheet.Request", game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            ShareMgr.Instance.Share2User(new ShareParam(ShareScene.friend, null));
            game.Until(() => Nodes.IsShown("SocialSheet/Sheet/Preview"), what: "the request sheet");
            game.Wait(0.3f);
        }),
        Sample.Staged(WinID.UIFriends, game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            game.OpenFriends();
            game.Wait(1f);
        }),
        Sample.Staged(WinID.CommonFriendOption, game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            game.OpenFriends();
            // Rows count from 0, so this is the second friend.
            game.TapFriend(1);
            game.UntilOpen(WinID.CommonFriendOption);
            game.Wait(0.6f);
        }),
        // The panel hangs under a row high on the screen and stands over one low on it.
        new("CommonFriendOption.First", game => OpenFriendOption(game, last: false)),
        new("CommonFriendOption.Last", game => OpenFriendOption(game, last: true)),
        Sample.Staged(WinID.VisitView, game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            game.OpenFriends();
            game.TapFriend(0);
            // The visit starts from the option panel, so the friend's row has to be tapped first;
            // TapWhenReady covers the time the panel takes to appear.
            game.TapWhenReady("CommonFriendOption/Panel/Visit");
            game.UntilOpen(WinID.VisitView);
            game.Wait(2f);
        }),
        Sample.Of(WinID.UIInviteFrdView, () => new Game.Shop.QuickPayableView.Param()),
        new("UIInviteFrdView.Claim", game =>
        {
            game.Begin();
            game.UntilOnline();
            // The server is told of three invitations, which needs the connection awaited above.
            game.Server("invite 3");
            // The view is shown only when the list holds four rewards; opened sooner, it would be
            // drawn from an incomplete list.
            game.Until(() => InviteFrdMgr.Instance.ListReward.Count == 4, what: "the invitation rewards");
            InviteFrdMgr.Instance.ShowInviteView(false, null);
            game.UntilOpen(WinID.UIInviteFrdView);
            game.Wait(1.1f);
        }),
        Sample.Staged(WinID.MessageView, game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            // Messages are handed to the manager as if received, before the window opens, so that
            // it finds them on opening.
            MessageMgr.Instance.OnReceiveMessage(SampleMessages());
            game.Open(WinID.MessageView);
            game.Wait(3f);
        }),
        new("MessageView.One", game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            // The range [^1..] makes a list of the last sample alone, the steal of 48,000.
            MessageMgr.Instance.OnReceiveMessage(SampleMessages()[^1..]);
            game.Open(WinID.MessageView);
            game.Wait(3f);
        }),
        new("MessageView.Empty", game =>
        {
            game.Begin();
            // No messages are given and no network is bound, only the connection awaited, so the
            // window opens with nothing from this script.
            game.UntilOnline();
            game.Open(WinID.MessageView);
            game.Wait(1.2f);
        }),
    ];

    /// <summary>
    /// Opens the option panel from the first or the last row of the friend list.
    /// </summary>
    static void OpenFriendOption(Driver game, bool last)
    {
        game.Begin();
        game.BindToSocialNetwork();
        game.OpenFriends();
        // More than one row is needed, or first and last would be the same friend.
        game.Until(() => SocialShortcuts.FriendRows.Count > 1, what: "the friend list");
        game.Wait(0.5f);
        // The index is read after the list has filled: with 6 rows, last gives 5.
        game.TapFriend(last ? SocialShortcuts.FriendRows.Count - 1 : 0);
        game.UntilOpen(WinID.CommonFriendOption);
        game.Wait(0.6f);
    }

    /// <summary>One of each kind, from the friends that the network starts with, the newest last.</summary>
    static List<pb.MessageItem> SampleMessages()
    {
        // One reading of the server's clock serves all the messages, so their ages stay exact to
        // each other. Ages are in seconds: 3 * 86,400 is three days and 42 * 60 is forty-two
        // minutes. The joker message has age 0 and instead carries a time thirty hours back as its
        // parameter, written in the invariant culture so that its digits do not vary with the
        // system's language.
        var now = Utils.GetServerTime();
        (pb.MESSAGE_TYPE Type, string Friend, string Name, long Ago, string[] Values)[] samples =
        [
            (pb.MESSAGE_TYPE.MESSAGE_TYPE_SPELL_MUMMY_DEFENSIVE, "410000000000008", "Ilse Morrow", 3 * 86_400, []),
            (pb.MESSAGE_TYPE.MESSAGE_TYPE_JOKER_OUT_OF_DATE, "", "", 0, [(now - 30 * 3_600).ToString(System.Globalization.CultureInfo.InvariantCulture)]),
            (pb.MESSAGE_TYPE.MESSAGE_TYPE_SPELL_FROG_SUCCESS, "410000000000006", "Otto Brask", 5 * 3_600, []),
            (pb.MESSAGE_TYPE.MESSAGE_TYPE_SPELL_LIGHTNING_DEFENSIVE, "410000000000004", "Pip Alder", 42 * 60, []),
            (pb.MESSAGE_TYPE.MESSAGE_TYPE_SPELL_LIGHTNING_SUCCESS, "410000000000005", "Juniper Vale", 12 * 60, []),
            (pb.MESSAGE_TYPE.MESSAGE_TYPE_STEAL, "410000000000003", "Maren Holt", 90, ["48,000"]),
        ];
        return
        [
            .. samples.Select(sample =>
            {
                var message = new pb.MessageItem
                {
                    messageType = sample.Type,
                    fbInfo = new pb.FBFriendInfo { fbId = sample.Friend, name = sample.Name },
                    timestamp = now - sample.Ago,
                };
                // The values are added to the list the message already has; an empty array adds
                // nothing.
                message.paramList.AddRange(sample.Values);
                return message;
            }),
        ];
    }
}
