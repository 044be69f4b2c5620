/*
 * Keeps the keys for looking up pet constants, as PetTables.Load does with ZorozaUnlockLv.
 */
namespace Tarnwell.Game.Pets.Data;

/// <summary>The pets' constants in the GlobalConst table.</summary>
public static class PetConstKey
{
    public const string ZorozaUnlockLv = "ZorozaUnlockLv";
    public const string RoririGuideRewardSpin = "RoririGuideRewardSpin";
    public const string BenGridNum = "BenGridNum";
    /// <summary>
    /// A format, not a finished key: filled with 3 it gives BenGridUp_3.
    /// </summary>
    public const string BenGridUp = "BenGridUp_{0}";
    public const string ZorozaAdjustFactorLow = "ZorozaAdjustFactorLow";
    public const string ZorozaAdjustFactorHigh = "ZorozaAdjustFactorHigh";
}
