namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>What made a window open.</summary>
[Pending]
public enum TRIGGER_TIME_TYPE
{
    e_1 = 1,
}
