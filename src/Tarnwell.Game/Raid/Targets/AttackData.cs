using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Raid.Targets;

/// <summary>One attack: the spin that caused it, the opponents on offer, the chosen one, and in the end its outcome.</summary>
public sealed class AttackData
{
    /// <param name="resultData">Its revenge list must begin with the robot, who is the target until another is chosen.</param>
    public AttackData(SlotPlayResultData resultData, string magicSpellId)
    {
        this.resultData = resultData;
        var offered = resultData.attackData ?? throw new ArgumentException("The spin has no targets yet.", nameof(resultData));
        revengeList =
            [.. offered.revengeAry.Select((entry, index) => Target(entry, index == 0 ? AttackTargetType.Random : AttackTargetType.Revenge))];
        friendList = offered.friendAry.ConvertAll(entry => Target(entry, AttackTargetType.Friend));
        targetData = revengeList[0];

        AttackTargetData Target(pb.AttackTargetData entry, AttackTargetType type) => new(entry, magicSpellId) { targetType = type };
    }

    public SlotPlayResultData resultData { get; }

    public AttackTargetData targetData { get; set; }

    public List<AttackTargetData> revengeList { get; }

    public List<AttackTargetData> friendList { get; }

    public bool isFirstAttackInGuide { get; set; }

    /// <summary>A shield took the hit.</summary>
    public bool isBombShield { get; set; }

    public long attackRewardCoin { get; set; }

    public pb.MagicBallInfo? gainMagicBall { get; set; }

    public string SpellId => resultData.attackSpellId;

    public bool IsLightning => SpellId == MagicSpellId.Lightning;

    /// <summary>The spell aims at the heroine.</summary>
    public bool IsEnchanting => SpellId is MagicSpellId.Frog or MagicSpellId.Mummy;
}
