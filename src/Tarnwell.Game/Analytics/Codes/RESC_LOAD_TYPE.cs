namespace AnalyticDef;

/// <summary>How a step of the update went.</summary>
public enum RESC_LOAD_TYPE
{
    e_0 = 0, // passed, or progress
    e_1 = 1, // failed
    e_2 = 2, // retried
}
