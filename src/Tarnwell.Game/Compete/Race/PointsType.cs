namespace Tarnwell.Game.Compete.Race;

/// <summary>The race sub-types, which choose the point rules. Only the first two are told apart.</summary>
public static class PointsType
{
    public const string SymbolIcon = "1";
    public const string AttackSteal = "2";
    public const string AttackIcon = "3";
    public const string StealIcon = "4";
}
