namespace AnalyticDef;

/// <summary>What happened to a pet.</summary>
public enum PET_OPTION_TYPE
{
    e_1 = 1, // level-up
    e_2 = 2, // its skill started
}
