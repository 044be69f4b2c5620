namespace AnalyticDef;

/// <summary>A pet's id as a number, also beyond those listed; 0 for no pet.</summary>
public enum PET_TYPE
{
    e_0 = 0,
    e_1 = 1,
    e_2 = 2,
    e_3 = 3,
}
