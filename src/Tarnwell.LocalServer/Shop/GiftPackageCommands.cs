/*
 * Maps the words on and off to the feature's IsOffering flag, which the package data route reads
 * on each request, so a switch holds from the next one.
 */
namespace Tarnwell.LocalServer.Shop;

/// <summary>Offers gift packages or withholds them.</summary>
sealed class GiftPackageCommands(GiftPackageFeature feature) : IOperatorCommands
{
    public IEnumerable<OperatorCommand> Commands =>
    [
        new("packages on|off", "Offers the gift packages to players, or answers every request with none.", arguments =>
            feature.IsOffering = arguments.OneOf(new Dictionary<string, bool> { ["on"] = true, ["off"] = false })),
    ];
}
