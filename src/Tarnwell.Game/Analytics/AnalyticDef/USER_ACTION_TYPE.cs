namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>What a player pressed or opened.</summary>
[Pending]
public enum USER_ACTION_TYPE
{
    e_1 = 1,
    e_2 = 2,
}
