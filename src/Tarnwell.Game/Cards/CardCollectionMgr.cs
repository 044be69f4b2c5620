namespace Tarnwell.Game.Cards;

/// <summary>The card collection.</summary>
[Pending]
public sealed class CardCollectionMgr : BaseMgrSingleton<CardCollectionMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void OnLobbyLoginSucc() { }
}
