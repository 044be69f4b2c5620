using Tarnwell.LocalServer.Content;
using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;

namespace Tarnwell.LocalServer.Shop;

/// <summary>The player's gift packages with their whole configuration, and the claims of their free stages.</summary>
sealed class GiftPackageFeature(Tables tables, ServerClock clock, Pushes pushes, ServerLog log) : LobbyFeature
{
    readonly Random _random = new();
    readonly GiftPackages packages = new(tables, clock);
    readonly ShopCatalogue catalogue = new(tables);

    const int AskAgainSeconds = 60;

    /// <summary>Whether players are offered packages; an operator may withhold them, as scripted runs do that aren't about them.</summary>
    public bool IsOffering { get; set; } = true;

    public override IEnumerable<Route> Routes =>
    [
        Route.Answer<LobbyGiftPackageDataReq>(CMD.CMD_LOBBY_GIFT_PACKAGE_DATA_REQ, (player, _) => IsOffering
            ? packages.Answer(player)
            : new LobbyGiftPackageDataRsp { Head = Heads.Success, RefreshTimestamp = clock.Seconds + AskAgainSeconds }),
        Route.Answer<LobbyFreeGiftPackageRewardReq>(CMD.CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_REQ, Claim),
    ];

    // The counts go out before the answer: the reward window reads them.
    LobbyFreeGiftPackageRewardRsp Claim(Player player, LobbyFreeGiftPackageRewardReq request)
    {
        var type = request.Info?.Type ?? GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_NORMAL;
        if (packages.OpenStage(player, type, request.Stage, request.Info?.GiftPackageID ?? "") is not var (config, package)
            || config.items[request.Stage].purchaseType != (int)GIFT_PACKAGE_PURCHASE_TYPE.GIFT_PACKAGE_PURCHASE_TYPE_FREE
            || catalogue.Product(config.items[request.Stage].productID, player.Profile.Grade) is not { } product)
        {
            log.Write($"Refused a free claim of {player.Uid}: stage {request.Stage} of {type} isn't free and open.");
            return new LobbyFreeGiftPackageRewardRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_STATUS) };
        }

        foreach (var (itemId, count) in catalogue.Roll(product.shopDropId, _random))
            pushes.ChangeItem(player, itemId, player.CountOf(itemId) + count);
        package.Bought[request.Stage]++;
        return new LobbyFreeGiftPackageRewardRsp { Head = Heads.Success };
    }
}
