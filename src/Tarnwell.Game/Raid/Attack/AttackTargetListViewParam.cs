using Tarnwell.Game.Raid.Targets;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>What the target list opens with.</summary>
public sealed record AttackTargetListViewParam(string magicSpellId, AttackTargetListViewType type, List<AttackTargetData> list);
