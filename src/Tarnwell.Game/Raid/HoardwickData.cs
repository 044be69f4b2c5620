using pb;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Game.Raid;

/// <summary>The player whom the next steal will rob, and what it can bring.</summary>
public sealed class HoardwickData
{
    public HoardwickData(Hoardwick target)
    {
        playerInfo.ProcessFBFriendInfo(target.uid, target.fbInfo);
        (sceneData, coinCount) = (target.sceneData, target.coinCount);
    }

    public PlayerBaseData playerInfo { get; } = new();

    /// <summary>The kept target's own garden, so its updates show here too.</summary>
    public SceneData? sceneData { get; }

    public long coinCount { get; set; }

    /// <summary>What a perfect steal takes, before the player's bonus.</summary>
    public long stealCoinCount { get; set; }

    public STEAL_TYPE stealType { get; set; }

    public long finalStealCoinCount => SlotUtils.WithBonus(stealCoinCount, SlotMgr.Instance.AddStealRate);
}
