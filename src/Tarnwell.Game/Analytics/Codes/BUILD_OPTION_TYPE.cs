namespace AnalyticDef;

/// <summary>What was done to a building.</summary>
public enum BUILD_OPTION_TYPE
{
    e_1 = 1, // a step was bought
    e_2 = 2, // it was mended after an attack
}
