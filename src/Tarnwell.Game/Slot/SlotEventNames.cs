/*
 * Holds compile-time constants, whose values are copied into the code that uses them, so
 * assemblies referring to them must be rebuilt after a string changes.
 */
namespace Tarnwell.Game.Slot;

/// <summary>The names of the result types.</summary>
public static class SlotEventNames
{
    public const string None = "none";
    public const string SMoney1 = "smallMoney1";
    public const string SMoney2 = "smallMoney2";
    public const string SMoney3 = "smallMoney3";
    public const string BMoney1 = "bigMoney1";
    public const string BMoney2 = "bigMoney2";
    public const string BMoney3 = "bigMoney3";
    public const string Attack = "attack";
    public const string Steal = "steal";
    public const string Shield = "shield";
    public const string Energy = "energy";
}
