namespace Tarnwell.Game.Shop.Packages;

/// <param name="showNewUnlock">Opened right after a purchase, to turn the bought stage done and open the next.</param>
/// <param name="autoAfterLogin">Opened by itself after the login.</param>
public sealed record GiftPackageViewParams(pb.GIFT_PACKAGE_TYPE type, bool autoAfterLogin, bool showNewUnlock);
