namespace Tarnwell.Game.Raid.Targets;

/// <summary>Why somebody is offered as the target of an attack.</summary>
public enum AttackTargetType
{
    /// <summary>The robot at the head of the revenge list.</summary>
    Random = 0,
    Revenge = 1,
    Friend = 2,
}
