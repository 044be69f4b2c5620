namespace Tarnwell.Game.Rewards.Magic;

/// <summary>The spells that an attack can cast.</summary>
public static class MagicSpellId
{
    public const string Lightning = "sp_001002";
    public const string Frog = "sp_001005";
    public const string Mummy = "sp_001007";
}
