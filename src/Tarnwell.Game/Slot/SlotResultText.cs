using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Game.Slot;

/// <summary>The result string of each result type, before its stars are drawn and its symbols shuffled.</summary>
public static class SlotResultText
{
    public const string NONE = ResultStrings.AllStars;
    public const string SMALL_MONEY_1 = "A/*/*";
    public const string SMALL_MONEY_2 = "A/A/*";
    public const string SMALL_MONEY_3 = "A/A/A";
    public const string BIG_MONEY_1 = "B/*/*";
    public const string BIG_MONEY_2 = "B/B/*";
    public const string BIG_MONEY_3 = "B/B/B";
    public const string ATTACK = ResultStrings.AttackResult;
    public const string SHIELD = ResultStrings.ShieldResult;
    public const string ENERGY = ResultStrings.EnergyResult;
    public const string STEAL = ResultStrings.StealResult;
}
