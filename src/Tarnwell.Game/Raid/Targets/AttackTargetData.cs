using GardenData;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards.Magic;

namespace Tarnwell.Game.Raid.Targets;

/// <summary>One opponent as the attack window sees them.</summary>
public sealed class AttackTargetData
{
    const string MinLevelKey = "CanBeAttackedMinLevelLimit";

    public AttackTargetData(pb.AttackTargetData data, string magicSpellId)
    {
        playerData.ProcessFBFriendInfo(data.uid, data.fbInfo);
        sceneData = new SceneData(data.sceneData?.repairInfoAry);
        roleInfoList = data.sceneData?.roleInfoList ?? [];
        var offered = data.sceneData?.attackTargetAry?.ary ?? [];
        targetItemList = [.. offered.Select(sceneData.GetRepairData).OfType<RepairData>().Where(repair => repair.CanBeAttack())];
        isCanBeAttack = playerData.Grade >= ConfigCenterMgr.Instance.GetConstValueToInt(MinLevelKey) && HasAimFor(magicSpellId);
    }

    public AttackTargetType targetType { get; init; }

    public PlayerBaseData playerData { get; set; } = new();

    public SceneData sceneData { get; }

    /// <summary>The message's own list, so it shows what the settlement does to the heroine.</summary>
    public List<pb.GardenRoleItem> roleInfoList { get; }

    public string clusterId { get; } = "1";

    /// <summary>Whether this attack's spell can hit the opponent at all.</summary>
    public bool isCanBeAttack { get; }

    /// <summary>The repairs that lightning can hit.</summary>
    public List<RepairData> targetItemList { get; }

    public pb.GardenRoleItem? Heroine => roleInfoList.Find(item => item is { role: pb.GARDEN_ROLE.Vessa, gardenRoleInfo: not null });

    /// <summary>Whether the garden lies where the player is, and the player is in the newest cluster they have unlocked.</summary>
    public bool IsInPlayersCluster
    {
        get
        {
            var garden = GardenMgr.Instance;
            var cluster = garden.GetClusterIndexFromSceneData(sceneData);
            return cluster == garden.GetCurrentClusterIndex() && cluster == garden.GetUnlockClusterIndex();
        }
    }

    bool HasAimFor(string spellId) => spellId switch
    {
        MagicSpellId.Lightning => targetItemList.Count > 0,
        MagicSpellId.Frog or MagicSpellId.Mummy => Heroine is { gardenRoleInfo.action: not pb.GARDEN_ROLE_ACTION.GRA_ENCHANTED },
        _ => false,
    };
}
