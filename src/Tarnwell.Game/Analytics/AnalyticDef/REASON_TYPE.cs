namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>Why goods came or went.</summary>
[Pending]
public enum REASON_TYPE
{
    e_405 = 405,
}
