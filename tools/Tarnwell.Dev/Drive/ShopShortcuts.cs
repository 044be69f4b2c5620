using Tarnwell.Game.UI;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.Dev.Drive;

/// <summary>The ads, and the gift packages, which open by themselves after every login once the shop is unlocked.</summary>
public static class ShopShortcuts
{
    public const string AdButton = "UIMainView/SafeArea/Left/WatchAd";

    extension(Driver game)
    {
        /// <summary>Taps the ad button of the HUD and then, in the window that it opens, the one that starts the ad.</summary>
        public void StartAd()
        {
            game.TapWhenReady(AdButton);
            game.UntilOpen(WinID.UIWatchAdView);
            game.TapWhenReady("UIWatchAdView/Footer/Watch");
        }

        /// <summary>
        /// Has a local server offer no gift packages, so that a run about something else isn't stopped by them. A server of another kind
        /// takes no such command, and a run without one has none to tell.
        /// </summary>
        public void WithholdGiftPackages()
        {
            try
            {
                game.Session.Server.Execute("packages off");
            }
            catch (OperatorException)
            {
            }
        }

        public void OfferGiftPackages() => game.Server("packages on");
    }
}
