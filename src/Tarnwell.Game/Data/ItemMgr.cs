namespace Tarnwell.Game.Data;

/// <summary>Items and currencies.</summary>
[Pending]
public sealed class ItemMgr : BaseMgrSingleton<ItemMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void ChangeItemCountBy(string itemId, long delta, bool refresh = true) { }

    public void UpdateItemByServerNotify(string itemId, long count) { }

    public void RefreshAllItemUi() { }

    public static string GetItemIconName(string itemId, long num) => itemId;

    public long GetItemCount(string itemId) => 0;
}
