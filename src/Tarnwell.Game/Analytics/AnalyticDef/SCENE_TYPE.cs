namespace Tarnwell.Game.Analytics.AnalyticDef;

/// <summary>Where goods came or went.</summary>
[Pending]
public enum SCENE_TYPE
{
    e_105 = 105,
}
