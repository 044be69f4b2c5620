using pb;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Raid;

/// <summary>How an attack or a steal has ended.</summary>
public sealed class SlotEventResultData
{
    public PlayerBaseData playerData { get; init; } = new();

    public SLOT_RESULT eventName { get; init; }

    public int multiple { get; init; } = 1;

    /// <summary>With the bet and the bonus.</summary>
    public long rewardMoney { get; init; }

    /// <summary>The event ran by itself, so its result confirms itself too.</summary>
    public bool isAuto { get; init; }

    public MagicBallInfo? gainMagicBall { get; init; }

    public string magicSpellId { get; init; } = "";

    /// <summary>A shield took the hit.</summary>
    public bool isBeDefensive { get; init; }

    public bool IsAttack => eventName == SLOT_RESULT.SLOT_RESULT_ATTACK;

    /// <summary>In percent. A steal's bonus is in its boxes already.</summary>
    public int increaseRate => IsAttack ? SlotMgr.Instance.AddAttackRate : 0;

    /// <summary>The coins before bet and bonus.</summary>
    public long preMulMoney => (long)MathF.Round(rewardMoney / multiple / ((increaseRate / 100f) + 1));
}
