using pb;

namespace Tarnwell.Game.Slot.Simulation;

/// <summary>A result string is three one-letter symbols joined by "/". A star stands for a symbol still to be drawn.</summary>
public static class ResultStrings
{
    public const char SmallMoney = 'A';
    public const char BigMoney = 'B';
    public const char Attack = 'C';
    public const char Shield = 'D';
    public const char Energy = 'E';
    public const char Steal = 'S';
    public const char Race = 'U';
    public const char Zoroza = 'P';
    public const char Star = '*';
    public const char Separator = '/';

    public const string AttackResult = "C/C/C";
    public const string ShieldResult = "D/D/D";
    public const string EnergyResult = "E/E/E";
    public const string StealResult = "S/S/S";
    public const string AllStars = "*/*/*";

    /// <summary>Wins nothing. It is shown when a series or a script has run out.</summary>
    public const string Blank = "C/D/D";

    /// <summary>Small money wins over big money, however few of its symbols there are.</summary>
    public static SLOT_RESULT TypeOf(string result) => result switch
    {
        AttackResult => SLOT_RESULT.SLOT_RESULT_ATTACK,
        ShieldResult => SLOT_RESULT.SLOT_RESULT_SHIELD,
        EnergyResult => SLOT_RESULT.SLOT_RESULT_ENERGY,
        StealResult => SLOT_RESULT.SLOT_RESULT_STEAL,
        _ when result.AsSpan().Count(SmallMoney) is > 0 and var small => SLOT_RESULT.SLOT_RESULT_SMALLMONEY1 + (small - 1),
        _ when result.AsSpan().Count(BigMoney) is > 0 and var big => SLOT_RESULT.SLOT_RESULT_BIGMONEY1 + (big - 1),
        _ => SLOT_RESULT.SLOT_RESULT_NONE,
    };

    /// <summary>The type of a name such as "attack", in any letter case; none for an unknown name.</summary>
    public static SLOT_RESULT TypeNamed(string name) =>
        Array.Find(Enum.GetValues<SLOT_RESULT>(), type => type.ToString().Equals($"SLOT_RESULT_{name}", StringComparison.OrdinalIgnoreCase));

    public static bool HasThreeSymbols(string result) => result is [_, Separator, _, Separator, _];

    public static List<string> Split(string result) => [.. result.Split(Separator)];

    public static string Join(List<string> symbols) => string.Join(Separator, symbols);
}
