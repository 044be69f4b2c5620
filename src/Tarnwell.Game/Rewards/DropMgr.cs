using System.Globalization;
using pb;
using Tarnwell.Game.Rewards.Drops;

namespace Tarnwell.Game.Rewards;

/// <summary>Turns the drop id by which a feature names its reward into items. The caller books them.</summary>
public sealed class DropMgr : BaseMgrSingleton<DropMgr>, IAttr
{
    const string DropPrefix = "d";
    const string BoxPrefix = "d3";

    readonly Dictionary<string, DropConfig> config = [];
    Random rand = new(0);

    public static bool IsDropId(string id) => id.StartsWith(DropPrefix, StringComparison.Ordinal);

    public static bool IsBoxId(string id) => id.StartsWith(BoxPrefix, StringComparison.Ordinal);

    public override void Init()
    {
        rand = new Random((int)(Utils.LocalNow - Utils.Jan1St1970).TotalSeconds);
        LoadDropConfigAndInit();
    }

    public override void Reset() => config.Clear();

    /// <summary>Reads the tables again. Rows are replaced or added, never removed.</summary>
    public void RefreshDrop() => LoadDropConfigAndInit();

    /// <inheritdoc cref="GenerateDropResult(string, bool)"/>
    public Dictionary<string, long> GenerateDropResult(string dropId, DropWay way, bool preview = false) => GenerateDropResult(dropId, preview);

    /// <summary>Rolls a drop: the sum for each item, in the order in which the items first appear.</summary>
    /// <param name="dropId">An unknown one is logged and gives nothing.</param>
    /// <param name="preview">Leaves boxes closed, and stores and sends nothing.</param>
    public Dictionary<string, long> GenerateDropResult(string dropId, bool preview = false)
    {
        var record = this.GetDropAttr(dropId) ?? new DropData();
        var roll = new DropRoll(config, rand) { Counter = record.counter, KeepsBoxesClosed = preview };
        var result = new Dictionary<string, long>();
        roll.processDrop(dropId, (id, count) => result[id] = result.GetValueOrDefault(id) + count);

        if (!preview && roll.Counter != record.counter)
        {
            record.counter = roll.Counter;
            this.SetDropAttr(dropId, record);
            SyncUtil.Send(CMD.CMD_SYNC_CHANGE_DROP_COUNTER, new SyncChangeDropCounter { DropID = dropId, counter = record.counter });
        }

        return result;
    }

    /// <summary>Lists what the next roll can give, each item with its smallest and largest single count.</summary>
    public List<RewardItemData> GetAllPossibleDrop(string dropId, DropWay way = DropWay.Default)
    {
        var counter = this.GetDropAttr(dropId)?.counter ?? 0;
        var roll = new DropRoll(config, rand) { Counter = counter, KeepsBoxesClosed = true, TakesEveryChance = true };
        List<RewardItemData> listed = [];
        roll.processDrop(dropId, (awardId, amount) =>
        {
            var (id, count) = AsListed(awardId, amount);
            if (listed.Find(entry => entry.itemId == id) is { } known)
                (known.MinNum, known.MaxNum) = (Math.Min(known.MinNum, count), Math.Max(known.MaxNum, count));
            else
                listed.Add(new RewardItemData(id, count, count));
        });
        return listed;
    }

    /// <summary>Card boxes share one entry, whose count is the number of the box.</summary>
    static (string Id, long Count) AsListed(string id, long count) => id.StartsWith(ItemMgr.CARD_BOX, StringComparison.Ordinal)
        ? (ItemMgr.CARD_BOX, long.TryParse(id.AsSpan(ItemMgr.CARD_BOX.Length), CultureInfo.InvariantCulture, out var box) ? box : 0)
        : (id, count);

    void LoadDropConfigAndInit()
    {
        var tables = ConfigCenterMgr.Instance;
        var shopDrops = tables.GetTable<ShopDropConfigAry>(ConfigKeys.ShopDropConfig).ary;
        foreach (var row in tables.GetTable<DropConfigAry>(ConfigKeys.DropConfig).ary.Concat(shopDrops))
            config[row.dropId] = row;
    }
}
