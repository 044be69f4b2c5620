namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>The steps from the start to the loaded game.</summary>
[Pending]
public enum LOGIN_STEP_TYPE
{
    e_1 = 1,
    e_2 = 2,
    e_3 = 3,
    e_4 = 4,
    e_5 = 5,
    e_6 = 6,
    e_7 = 7,
    e_8 = 8,
    e_9 = 9,
}
