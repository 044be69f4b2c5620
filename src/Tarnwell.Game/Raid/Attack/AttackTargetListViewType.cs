namespace Tarnwell.Game.Raid.Attack;

/// <summary>Which opponents the target list offers.</summary>
public enum AttackTargetListViewType
{
    Revenge = 0,
    Friend = 1,
}
