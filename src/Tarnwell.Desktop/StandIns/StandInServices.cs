/*
 * Builds the store, the rewarded ads and the support desk from the deployment's settings and the
 * running game loop, and gives each the screen it shows itself on. The store and the support desk
 * also receive the loop's main thread. The environment decides one thing here: the store is a
 * sandbox for Test and Default.
 */
using Tarnwell.Engine;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Settings;
using Tarnwell.Services;
using Tarnwell.Services.Ads;
using Tarnwell.Services.Store;
using Tarnwell.Services.Support;

namespace Tarnwell.Desktop.StandIns;

/// <summary>The outside services of this desktop: stand-ins that behave as the real ones, each keeping its state in its own folder.</summary>
public static class StandInServices
{
    const string StoreFolder = "store";

    public static OutsideServices Create(GameLoop loop, CgiType environment)
    {
        var host = loop.Host;
        // Handed on as a function, so the ad screen asks for the device's language at each showing
        // instead of keeping the one from startup.
        string Language() => StandInTexts.LanguageOf(host.Device.SystemLanguage);
        var listing = Deployment.GetSection<Dictionary<string, StoreListing>>("Store:Listing") ?? [];
        return new OutsideServices
        {
            Store = new StandInStore(new StoreSettings
            {
                Folder = Path.Combine(host.DataFolder, StoreFolder),
                SigningKey = Deployment.Get("Store:SigningKey"),
                PackageName = Deployment.Get("Store:PackageName"),
                Listing = listing,
                IsSandbox = environment is CgiType.Test or CgiType.Default,
                LanguageCode = Language,
                Callbacks = loop.MainThread,
                Clock = host.Clock,
            }, new PaymentSheet()),
            Ads = new StandInRewardedAds(new AdScreen(Language), host.Clock),
            Support = new StandInSupportDesk(host.Http, new Uri(Deployment.Get("Support:Root")), new SupportScreen(), loop.MainThread),
        };
    }
}
