/*
 * Tells PurchaseIAP whether to wait, refresh prices or initialize again.
 */
namespace Tarnwell.Game.Shop.Purchases;

public enum PurchaseIAPState
{
    Initializing = 0,
    InitializSucc = 1,
    InitializFail = 2,
}
