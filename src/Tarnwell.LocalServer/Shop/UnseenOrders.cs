namespace Tarnwell.LocalServer.Shop;

/// <summary>
/// Shows again the rewards of credited orders that the player never saw. Not at once after a login: the store first offers the payments
/// whose answer was lost, and their answer shows the reward; only an order left unanswered a heartbeat later is pushed, once a login.
/// </summary>
sealed class UnseenOrders(Pushes pushes)
{
    readonly Lock _lock = new();
    readonly Dictionary<string, Visit> _visits = [];

    public void Arrive(Player player)
    {
        lock (_lock)
            _visits[player.Uid] = new Visit();
    }

    public void Answered(Player player, string orderId)
    {
        lock (_lock)
            VisitOf(player).Handled.Add(orderId);
    }

    public void Tell(Player player)
    {
        List<ShopUnshownOrderItem> orders;
        lock (_lock)
        {
            var visit = VisitOf(player);
            if (visit.Heartbeats++ == 0)
                return;

            orders =
            [
                .. player.Document<ShopBook>().Orders
                    .Where(order => order.Status == ORDER_STATUS.ORDER_STATUS_FINISH && !order.Shown && visit.Handled.Add(order.OrderId))
                    .Select(order => new ShopUnshownOrderItem
                    {
                        orderID = order.OrderId,
                        items = [.. order.Items.Select(item => new ItemData { itemID = item.Key, cnt = item.Value })],
                    }),
            ];
        }

        if (orders.Count > 0)
            pushes.Send(player, CMD.CMD_LOBBY_SHOP_UNSHOWN_ORDER_NOTIFY, new NotifyShopUnshownOrders { orders = orders });
    }

    Visit VisitOf(Player player) => _visits.TryGetValue(player.Uid, out var visit) ? visit : _visits[player.Uid] = new Visit();

    sealed class Visit
    {
        public HashSet<string> Handled { get; } = [];

        public int Heartbeats { get; set; }
    }
}
