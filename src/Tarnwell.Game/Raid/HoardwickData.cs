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
        (sceneData, coinCount, this.target) = (target.sceneData, target.coinCount, target);
    }

    /// <summary>The same target and takings again, as a won steal stored them.</summary>
    public HoardwickData(StoredStealTarget stored)
        : this(stored.target) => (stealCoinCount, stealType) = (stored.stealCoinCount, stored.stealType);

    /// <summary>Who it is, as the server or the robots proposed it.</summary>
    public Hoardwick target { get; }

    public PlayerBaseData playerInfo { get; } = new();

    /// <summary>The kept target's own garden, so its updates show here too.</summary>
    public SceneData? sceneData { get; }

    public long coinCount { get; set; }

    /// <summary>What a perfect steal takes, before the player's bonus.</summary>
    public long stealCoinCount { get; set; }

    public STEAL_TYPE stealType { get; set; }

    public long finalStealCoinCount => SlotUtils.WithBonus(stealCoinCount, SlotMgr.Instance.AddStealRate);
}
