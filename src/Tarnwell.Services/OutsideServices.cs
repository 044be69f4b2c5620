/*
 * Gathers one implementation of each outside service in an immutable record, so that a host
 * replaces only those it has, in an object initializer or a with expression. The defaults are
 * built for every new instance, even where the host then sets another; a with expression copies
 * the references instead.
 */
using Tarnwell.Services.Ads;
using Tarnwell.Services.Attribution;
using Tarnwell.Services.Crashes;
using Tarnwell.Services.Device;
using Tarnwell.Services.Notifications;
using Tarnwell.Services.Push;
using Tarnwell.Services.SignIn;
using Tarnwell.Services.Social;
using Tarnwell.Services.Store;
using Tarnwell.Services.Support;

namespace Tarnwell.Services;

/// <summary>The outside services that the game talks to. Each is its offline stand-in unless the host supplies another.</summary>
public sealed record OutsideServices
{
    public ICrashLog CrashLog { get; init; } = new OfflineCrashLog();
    public IRewardedAds Ads { get; init; } = new OfflineRewardedAds();
    public IAttribution Attribution { get; init; } = new OfflineAttribution();
    public IPushMessages Push { get; init; } = new OfflinePushMessages();
    public ISocialNetwork Social { get; init; } = new OfflineSocialNetwork();
    public IPlatformSignIn SignIn { get; init; } = new OfflinePlatformSignIn();
    public ISupportDesk Support { get; init; } = new OfflineSupportDesk();
    public INativeBridge Native { get; init; } = new DesktopNativeBridge();
    /// <summary>
    /// The log action discards its text, so by default a shown notification leaves no trace, though
    /// the area still returns handles counting up from 1.
    /// </summary>
    public ILocalNotifications Notifications { get; init; } = new DesktopNotifications(new LogNotificationArea(static _ => { }), TimeProvider.System);
    public IAppStore Store { get; init; } = new OfflineStore();
}
