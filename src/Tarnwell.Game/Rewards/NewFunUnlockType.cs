/*
 * The unlock table refers to a feature by its name or number, so changing either can detach its
 * row.
 */
namespace Tarnwell.Game.Rewards;

/// <summary>The features that open at a level.</summary>
public enum NewFunUnlockType
{
    None = 0,
    UnlockAdvertise = 1,
    UnlockMagicBall = 2,
    UnlockOnlineTreasure = 3,
    UnlockSignTreasure = 4,
    UnlockSetting = 5,
    UnlockCardCollection = 6,
    UnlockTournament = 7,
    UnlockShop = 8,
    UnlockDailyTimedTreasure = 9,
    UnlockRank = 10,
}
