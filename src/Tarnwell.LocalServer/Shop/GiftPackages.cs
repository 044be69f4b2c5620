/*
 * Keeps one package per giftPackageType in the player's GiftBook and brings it up to date on
 * demand: no timer runs, and Current replaces a missing, outdated or expired package when it is
 * asked. OpenStage and Answer both go through Current first, so neither hands out an expired one.
 * The counts in Bought run parallel to config.items; this class only sets them to zero, and its
 * callers raise them once the goods are given.
 */
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Shop;

/// <summary>Hands out the packages of the gift package table, renews each when its time is up, and counts the stages bought.</summary>
sealed class GiftPackages(Tables tables, ServerClock clock)
{
    List<GiftPackageConfig> Configs => tables.Read<GiftPackageConfigAry>("GiftPackage.bytes").ary;

    /// <summary>The player's current packages; one that is used up stays until its end, so that the window can still show it.</summary>
    public List<(GiftPackageConfig Config, GiftPackage Package)> Current(Player player)
    {
        var book = player.Document<GiftBook>();
        List<(GiftPackageConfig, GiftPackage)> current = [];
        foreach (var config in Configs)
        {
            // A changed id in the table replaces the stored package before its time is up. The end
            // itself is already outside: with a start at 1000 and an effectiveTime of 3600, the
            // package lasts through 4599 and is renewed at 4600.
            if (!book.Packages.TryGetValue(config.giftPackageType, out var package) || package.PackageId != config.giftPackageID
                || package.EndTimestamp <= clock.Seconds)
            {
                book.Packages[config.giftPackageType] = package = new GiftPackage
                {
                    PackageId = config.giftPackageID,
                    StartTimestamp = clock.Seconds,
                    EndTimestamp = clock.Seconds + config.effectiveTime,
                    Bought = [.. config.items.Select(_ => 0)],
                };
            }

            current.Add((config, package));
        }

        return current;
    }

    /// <summary>The package and its stage, when that stage is open and has purchases left.</summary>
    public (GiftPackageConfig Config, GiftPackage Package)? OpenStage(Player player, GIFT_PACKAGE_TYPE type, int stage, string packageId = "")
    {
        foreach (var (config, package) in Current(player))
        {
            // Only the first stage with purchases left passes. With limits 1, 2, 1 and counts 1,
            // 0, 0 that is stage 1: stage 0 fails on its count, and stage 2 lies beyond it. An
            // empty packageId matches whichever package is current.
            if (config.giftPackageType == (int)type && (packageId == "" || package.PackageId == packageId) && package.OpenStage(config) is var open
                && open >= 0 && stage <= open && stage < config.items.Count && package.Bought[stage] < config.items[stage].maxPurchaseTimes)
                return (config, package);
        }

        return null;
    }

    public LobbyGiftPackageDataRsp Answer(Player player)
    {
        // RefreshTimestamp is the earliest end among the packages. Min would throw on an empty
        // list, so an empty table gives an hour from now.
        var current = Current(player);
        return new LobbyGiftPackageDataRsp
        {
            Head = Heads.Success,
            GiftPackages =
            [
                .. current.Select(each => new GiftPackageData
                {
                    Config = each.Config,
                    GiftPackageInfo = new DBGiftPackageInfo
                    {
                        Info = new UserGiftPackageInfo
                        {
                            GiftPackageID = each.Package.PackageId,
                            Type = (GIFT_PACKAGE_TYPE)each.Config.giftPackageType,
                            StartTimestamp = each.Package.StartTimestamp,
                        },
                        EndTimestamp = each.Package.EndTimestamp,
                        PurchasedTimesArr = [.. each.Package.Bought],
                    },
                }),
            ],
            RefreshTimestamp = current.Count == 0 ? clock.Seconds + 3600 : current.Min(each => each.Package.EndTimestamp),
        };
    }
}
