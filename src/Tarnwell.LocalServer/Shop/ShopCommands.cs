namespace Tarnwell.LocalServer.Shop;

/// <summary>Lists the player's orders. The next delivery is dropped or held back with `drop 10102` and `delay SECONDS 10102`.</summary>
sealed class ShopCommands(OperatorTarget target) : IOperatorCommands
{
    public IEnumerable<OperatorCommand> Commands =>
    [
        new("orders", "Lists the player's orders: id, product, state, transaction, whether the reward was seen, and what was credited.",
            _ => string.Join('\n', target.Player.Document<ShopBook>().Orders.Select(Describe))),
    ];

    static string Describe(ShopOrder order) =>
        $"{order.OrderId} {order.ProductId} {(order.Status == ORDER_STATUS.ORDER_STATUS_FINISH ? "credited" : "unpaid")} " +
        $"{(order.TransactionId == "" ? "-" : order.TransactionId)} {(order.Shown ? "seen" : "unseen")} " +
        string.Join(",", order.Items.Select(item => $"{item.Key}:{item.Value}"));
}
