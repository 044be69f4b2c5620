namespace AnalyticDef;

/// <summary>The kind of data check.</summary>
public enum CHECK_TYPE
{
    e_0 = 0,
    e_1 = 1,
    e_2 = 2,
    e_3 = 3,
    e_4 = 4,
}
