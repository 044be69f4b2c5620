namespace Tarnwell.Game.Rewards;

/// <summary>Resolves drops into items.</summary>
[Pending]
public sealed class DropMgr : BaseMgrSingleton<DropMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public List<RewardItemData> GetAllPossibleDrop(string dropId, DropWay way) => [];
}
