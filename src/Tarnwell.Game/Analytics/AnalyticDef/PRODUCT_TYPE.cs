namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>The kinds of goods.</summary>
[Pending]
public enum PRODUCT_TYPE
{
    e_0 = 0,
    e_2 = 2,
}
