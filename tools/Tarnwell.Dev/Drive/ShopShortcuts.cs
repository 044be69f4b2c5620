using Tarnwell.Desktop.Servers;

namespace Tarnwell.Dev.Drive;

/// <summary>The gift packages, which open by themselves after every login once the shop is unlocked.</summary>
public static class ShopShortcuts
{
    extension(Driver game)
    {
        /// <summary>Has the game's own server offer no gift packages, so that a run about something else isn't stopped by them.</summary>
        public void WithholdGiftPackages()
        {
            if (game.Session.Server is OwnServer)
                game.Session.Server.Execute("packages off");
        }

        public void OfferGiftPackages() => game.Server("packages on");
    }
}
