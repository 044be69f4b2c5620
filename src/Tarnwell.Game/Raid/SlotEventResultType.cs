namespace Tarnwell.Game.Raid;

/// <summary>The outcomes of attacks and steals, as the points race's rules name them.</summary>
public static class SlotEventResultType
{
    public const string AttackRepair = "attackRepair";
    public const string AttackShield = "attackShield";
    public const string StealDefective = "stealDefective";
    public const string StealPerfect = "stealPerfect";
}
