using Tarnwell.LocalServer.Operator;

namespace Tarnwell.Dev.Drive;

/// <summary>The gift packages, which open by themselves after every login once the shop is unlocked.</summary>
public static class ShopShortcuts
{
    extension(Driver game)
    {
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
