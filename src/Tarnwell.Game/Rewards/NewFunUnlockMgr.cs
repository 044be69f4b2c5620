namespace Tarnwell.Game.Rewards;

/// <summary>Unlocks features by level.</summary>
[Pending]
public sealed class NewFunUnlockMgr : BaseMgrSingleton<NewFunUnlockMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
