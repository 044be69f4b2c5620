namespace AnalyticDef;

/// <summary>How an attack on the player ended.</summary>
public enum PROTECT_TYPE
{
    e_0 = 0, // it hit
    e_1 = 1, // it was blocked
}
