using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Social;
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
            game.KeepsGreetings = true;
            game.Open(WinID.UIBindingFB);
            game.Wait(1.2f);
        }),
        Sample.Of(WinID.UIJoinGroupView),
        Sample.Of(WinID.UIInviteCuss),
        new("UIFBLoginFail", game =>
        {
            game.Begin();
            CoroutineProxy.Start(UIFBLoginFail.Show(_ => { }));
            game.Wait(1.2f);
        }),
        new("SocialSheet.Login", game =>
        {
            game.Begin();
            FBMgr.Instance.Login(null, null);
            game.Until(() => Nodes.IsShown("SocialSheet/Sheet/Choices/Choice0"), what: "the login sheet");
            game.Wait(0.2f);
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
            game.TapFriend(1);
            game.UntilOpen(WinID.CommonFriendOption);
            game.Wait(0.6f);
        }),
        Sample.Staged(WinID.VisitView, game =>
        {
            game.Begin();
            game.BindToSocialNetwork();
            game.OpenFriends();
            game.TapFriend(0);
            game.TapWhenReady("CommonFriendOption/Panel/Visit");
            game.UntilOpen(WinID.VisitView);
            game.Wait(2f);
        }),
    ];
}
