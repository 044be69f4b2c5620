/*
 * Binds the card drawing of DropMgrBase to the player's save: GetData and SetData pass straight
 * through to the card-collection attributes, and SyncExtraInfo sends three of those records to the
 * server.
 */
using pb;

namespace CardCollection;

/// <summary>The calculator over the card-collection attributes of the player's save.</summary>
public sealed class DropMgr : DropMgrBase, IAttr
{
    public const string DB_BUY_INFO = "buyInfo";
    public const string DB_CACHE_DISPLAY = "cacheDisplay";

    public override T GetData<T>(string key, T defaultData) => this.GetCardCollectionAttr(key, defaultData);

    public override void SetData<T>(string key, T data) => this.SetCardCollectionAttr(key, data);

    /// <summary>
    /// Reads the records back from the save, so store changes with SetData before calling this; a
    /// record never saved goes out empty instead of null.
    /// </summary>
    public void SyncExtraInfo() => SyncUtil.Send(CMD.CMD_SYNC_CARD_COL_EXTRA_INFO, new SyncCardColExtraInfo
    {
        cardCollectionCacheDrop = GetData<CardCollectionCacheDrop?>(DB_CACHE_DISPLAY, null) ?? new CardCollectionCacheDrop(),
        cardCollectionDropTimestemp = GetData<CardCollectionDropTimestemp?>(DB_DROP_TIMESTAMP, null) ?? new CardCollectionDropTimestemp(),
        cardCollectionBuyInfo = GetData<CardCollectionBuyInfo?>(DB_BUY_INFO, null) ?? new CardCollectionBuyInfo(),
    });
}
