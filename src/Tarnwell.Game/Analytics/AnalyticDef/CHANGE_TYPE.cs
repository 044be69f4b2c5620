namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>Whether goods came or went.</summary>
[Pending]
public enum CHANGE_TYPE
{
    e_0 = 0,
}
