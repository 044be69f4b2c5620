/*
 * Gives the simulator's settings their lookup keys; SlotCallAPI passes one to ConfigCenterMgr to
 * read the bet pool's factor. The strings must match the table's keys exactly.
 */
namespace Tarnwell.Game.Slot.Simulation;

/// <summary>The keys of the table GlobalConst that only the simulator reads. <see cref="ConstKey"/> has the others.</summary>
public static class SlotConstKey
{
    public const string BetMoneyPoolInitFactor = "BetMoneyPoolInitFactor";
    public const string CHECK_SHIELD_MIN_STEP = "CheckShieldMinStep";
    public const string CHECK_SHIELD_MAX_STEP = "CheckShieldMaxStep";
    public const string STUCK_POINT_NUM = "StuckPointNum";
    /// <summary>
    /// The constant's name and its key differ here and in several others, so search the table by
    /// the string.
    /// </summary>
    public const string START_INIT_ACT_POOL_MIN = "CheckActInitPointsMinStep";
    public const string START_INIT_ACT_POOL_MAX = "CheckActInitPointsMaxStep";
    public const string ACT_POOL_INIT_FACTOR = "ActivityPoolInitFactor";
    public const string DEDUCT_INTER = "DeductInter";
    public const string DEDUCT_RATIO = "DeductRatio";
    public const string DEDUCT_NUM = "DeductNum";
    public const string ACT_POOL_FILL_THRESHOLD = "ActivityPoolFillThreshold";
}
