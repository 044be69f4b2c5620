namespace Tarnwell.Game.Cards;

/// <summary>The card collection.</summary>
[Pending]
public sealed class CardCollectionMgr : BaseMgrSingleton<CardCollectionMgr>
{
    public override void Init() { }

    public bool IsSeasonOnline => false;

    public override void Reset() { }

    public void OnLobbyLoginSucc() { }

    public void ChangeJokerNum(int num, AnalyticDef.REASON_TYPE reason) { }

    public void GainCardByAppointed(string id) { }

    public int GetGroupID(int cardID) => 0;

    public (int owned, int total) GetGroupFinishProgress(int groupID) => (0, 0);

    public void OnRefresh(Dictionary<string, pb.CardCollectionExchange> exchanges) { }

    public void OnRefresh(Dictionary<string, pb.CardCollectionOwnedInfo> groups) { }

    public void OnRefresh(pb.SyncCardColExtraInfo extra) { }

    public void OnRefresh(pb.SyncCardColJokerInfo jokers) { }

    public int GetCardIDByPolicy(string policyId) => 0;

    public int GetDropCardCount(int boxID) => 0;

    public CardCollection.Card.Info PreviewCardInfoByAppointed(string id) => default;
}
