namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>How a step of the patch went.</summary>
[Pending]
public enum RESC_LOAD_TYPE
{
    e_0 = 0,
}
