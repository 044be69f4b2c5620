using AnalyticDef;
using CheckUtils;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;

namespace Tarnwell.Game.Data;

/// <summary>The player's items and currencies. Every change of a count goes through <c>ChangeItemCountBy</c>.</summary>
public sealed class ItemMgr : BaseMgrSingleton<ItemMgr>
{
    public const string GOLD_COIN_ID = "100001";
    public const string ENERGY_ID = "100011";
    public const string SHIELD_ID = "100021";
    public const string PET_ENERGY_ID = "100023";
    public const string PET_FOOD_ID = "100024";
    public const string STAR_ID = "100025";
    public const string CARD_ICON_ID = "100047";
    public const string CARD_JOKER = "100048";
    public const string SLOT_SKIN_ICON = "100049";

    // Prefixes of reward ids; a number follows.
    public const string CARD_BOX = "cardBox";
    public const string CARD_POLICY = "cardPolicy";
    public const string CARD_APPOINTED = "cardAppointed";

    public const long MIDDLE_GOLD_NUM = 1_000_000;
    public const long BIG_GOLD_NUM = 500_000_000;
    public const long MIDDLE_ENERGY_NUM = 500;
    public const long BIG_ENERGY_NUM = 2000;

    const REASON_TYPE StoryReason = REASON_TYPE.e_2;

    readonly Dictionary<string, ItemConfig> config = [];
    readonly Dictionary<string, ItemData> itemList = [];
    readonly Dictionary<string, List<Action<long>>> _dictListeners = [];
    Dictionary<string, long> storyItems = [];

    public static IReadOnlyList<string> itemIds { get; } = [GOLD_COIN_ID, ENERGY_ID, SHIELD_ID, PET_ENERGY_ID, PET_FOOD_ID, STAR_ID];

    public bool inited { get; private set; }

    /// <summary>Large amounts of coins and energy have larger heaps.</summary>
    public static string GetItemIconName(string itemId, long num) => (itemId, num) switch
    {
        (GOLD_COIN_ID, > BIG_GOLD_NUM) or (ENERGY_ID, > BIG_ENERGY_NUM) => itemId + "_b",
        (GOLD_COIN_ID, > MIDDLE_GOLD_NUM) or (ENERGY_ID, > MIDDLE_ENERGY_NUM) => itemId + "_m",
        _ => itemId,
    };

    public override void Init()
    {
        LoadItemConfigAndInit();
        inited = true;
    }

    public override void Reset()
    {
        config.Clear();
        itemList.Clear();
        inited = false;
    }

    public void LoadItemConfigAndInit()
    {
        config.Clear();
        itemList.Clear();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<ItemConfigAry>(ConfigKeys.ItemConfig).ary)
            config[row.itemId] = row;
        RefreshAllItemUi();
    }

    public ItemConfig? GetItemConfigById(string id) => config.GetValueOrDefault(id);

    /// <summary>The one record in use for an id, listed in the table or not. Read its <c>count</c>.</summary>
    public ItemData GetItemDataById(string id)
    {
        if (itemList.TryGetValue(id, out var item))
            return item;

        var stored = this.GetItemAttr(id);
        item = itemList[id] = stored ?? new ItemData();
        item.itemID = id;
        if (stored is null)
            this.SetItemAttr(id, item);
        return item;
    }

    public long GetItemCount(string itemId) => GetItemDataById(itemId).count;

    public bool IsCoin(string itemId) => itemId == GOLD_COIN_ID;

    /// <summary>Includes the coins that a running story has collected.</summary>
    public long GetGoldCoinCount() => GetItemCount(GOLD_COIN_ID) + storyItems.GetValueOrDefault(GOLD_COIN_ID);

    /// <summary>Takes stored coins first, then those of the running story. Raises no event.</summary>
    public bool SpendGoldCoins(long count, int type, bool needSync)
    {
        QHLogger.Assert(count >= 0);
        var total = GetGoldCoinCount();
        if (total < count)
        {
            QHLogger.Error($"Spend Gold Coins {count}, BUT only have {total}");
            return false;
        }

        var coins = GetItemDataById(GOLD_COIN_ID);
        if (coins.count < count)
            ChangeStoryItemCountBy(GOLD_COIN_ID, coins.count - count);
        coins.setCount(Math.Max(0, coins.count - count), needSync, checker: null);
        return true;
    }

    /// <summary>Raises no event.</summary>
    public void GainGoldCoins(long count, int ch, bool needSync)
    {
        QHLogger.Assert(count >= 0);
        var coins = GetItemDataById(GOLD_COIN_ID);
        coins.setCount(coins.count + count, needSync, checker: null);
    }

    /// <summary>Holds a change back until <see cref="CommitStoryItem"/>.</summary>
    public void ChangeStoryItemCountBy(string itemId, long delta) => storyItems[itemId] = storyItems.GetValueOrDefault(itemId) + delta;

    public void CommitStoryItem()
    {
        // Taken out first, or a listener would see the coins both stored and pending.
        var collected = storyItems;
        storyItems = [];
        ChangeItemCountBy(collected, refresh: true, StoryReason);
    }

    /// <summary>Stores a change and tells the server. The count may go below 0: whoever spends checks first.</summary>
    /// <param name="refresh">True to raise the item's change event.</param>
    /// <param name="reason">Anything but 0 also writes an analytics record.</param>
    /// <param name="productType">For that record, when the item has no product type of its own.</param>
    /// <param name="checker">What the server needs to check the change; null to go by the reason.</param>
    public void ChangeItemCountBy(string itemId, long delta, bool refresh = true, REASON_TYPE reason = 0, CHANGE_TYPE changeType = 0,
        SCENE_TYPE sceneType = 0, PRODUCT_TYPE productType = 0, int gear = 0, ItemCheck? checker = null)
    {
        if (itemId == STAR_ID)
        {
            PlayerMgr.Instance.AddStar((int)delta, refresh);
            return;
        }

        if (reason != 0 && (ProductTypeOf(itemId) ?? productType) is not 0 and var product)
        {
            var before = GetItemCount(itemId);
            BIEvent.Event_t_goods_flow(product, before, Math.Abs(delta), before + delta, reason, changeType, sceneType, gear);
        }

        _changeItemCountBy(itemId, delta, checker ?? new ItemCheck(reason));
        if (refresh)
            NotifyItemRefresh(itemId);
    }

    /// <summary>One change for each entry.</summary>
    public void ChangeItemCountBy(Dictionary<string, long> award, bool refresh = true, REASON_TYPE reason = 0, CHANGE_TYPE changeType = 0,
        SCENE_TYPE sceneType = 0, PRODUCT_TYPE productType = 0, int gear = 0, ItemCheck? checker = null)
    {
        foreach (var (itemId, delta) in award)
            ChangeItemCountBy(itemId, delta, refresh, reason, changeType, sceneType, productType, gear, checker);
    }

    /// <summary>Takes the server's count, without a sync record or an event. Follow with <see cref="RefreshAllItemUi"/>.</summary>
    public void UpdateItemByServerNotify(string itemId, long itemCount) =>
        GetItemDataById(itemId).setCount(itemCount, needSync: false, checker: null);

    public void NotifyItemRefresh(string itemId) => EventCenter.Invoke(ChangeEventOf(itemId));

    public void RefreshAllItemUi() => itemIds.ForEach(NotifyItemRefresh);

    /// <summary>For a counter on screen, which shows the values of a reward's animation rather than the stored count.</summary>
    public void RegisterUIAnimChanged(string itemID, Action<long> callback)
    {
        if (!_dictListeners.TryGetValue(itemID, out var counters))
            _dictListeners[itemID] = counters = [];
        if (!counters.Contains(callback))
            counters.Add(callback);
    }

    public void UnregisterUIAnimChanged(string itemID, Action<long> callback) => _dictListeners.GetValueOrDefault(itemID)?.Remove(callback);

    public void RefreshUIAnimChanged(string itemID, long num)
    {
        // A copy, since a counter may leave the list when it is called.
        foreach (var counter in _dictListeners.GetValueOrDefault(itemID)?.ToArray() ?? [])
            counter(num);
    }

    static PRODUCT_TYPE? ProductTypeOf(string itemId) => itemId switch
    {
        GOLD_COIN_ID => PRODUCT_TYPE.e_1,
        ENERGY_ID => PRODUCT_TYPE.e_2,
        PET_FOOD_ID => PRODUCT_TYPE.e_3,
        PET_ENERGY_ID => PRODUCT_TYPE.e_4,
        _ when itemId.StartsWith(CARD_JOKER, StringComparison.Ordinal) => PRODUCT_TYPE.e_8,
        _ => null,
    };

    static string? ChangeEventOf(string itemId) => itemId switch
    {
        GOLD_COIN_ID => EventNames.MoneyChanged,
        ENERGY_ID => EventNames.EnergyChanged,
        SHIELD_ID => EventNames.ShieldChanged,
        PET_ENERGY_ID => EventNames.PetEnergyChanged,
        PET_FOOD_ID => EventNames.PetFoodChanged,
        _ => null,
    };

    void _changeItemCountBy(string itemId, long delta, ItemCheck checker)
    {
        if (itemId == CARD_JOKER)
        {
            CardCollectionMgr.Instance.ChangeJokerNum((int)delta, REASON_TYPE.e_0);
        }
        else if (itemId.StartsWith(CARD_APPOINTED, StringComparison.Ordinal))
        {
            CardCollectionMgr.Instance.GainCardByAppointed(itemId);
        }
        else
        {
            var item = GetItemDataById(itemId);
            item.setCount(item.count + delta, needSync: true, checker);
        }
    }
}
