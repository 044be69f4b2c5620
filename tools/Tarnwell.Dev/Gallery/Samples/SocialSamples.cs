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
        Sample.Of(WinID.UIBindingFB),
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
    ];
}
