using Tarnwell.Engine;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Settings;
using Tarnwell.Services;
using Tarnwell.Services.Attribution;
using Tarnwell.Services.Social;

namespace Tarnwell.Desktop.Services;

/// <summary>Chooses the outside services of a desktop run: those that reach the local server's side where it has one.</summary>
static class DesktopServices
{
    /// <summary>The name under which the game is known to the social network.</summary>
    const string AppName = "Tarnwell";

    /// <summary>The social network and the attribution service beside the other stand-ins.</summary>
    public static OutsideServices With(OutsideServices others, GameLoop loop, PlayOptions options)
    {
        var host = loop.Host;
        void Post(Action action) => loop.MainThread.Post(_ => action(), null);
        return others with
        {
            Social = new LocalSocialNetwork(host.Http, new Uri(Deployment.Get("Social:GraphRoot")), Deployment.Get("Social:AppId"), AppName, host.DataFolder,
                new SocialSheets(), Post, BackgroundWork.Begin, key => StandIns.StandInTexts.Find(StandIns.StandInTexts.LanguageOf(host.Device.SystemLanguage), key)),
            Attribution = new LocalAttribution(host.DataFolder, options.Link, Post),
        };
    }
}
