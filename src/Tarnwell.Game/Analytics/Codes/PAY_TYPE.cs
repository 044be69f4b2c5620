namespace AnalyticDef;

/// <summary>The way of paying.</summary>
public enum PAY_TYPE
{
    e_0 = 0,
    e_1002 = 1002,
    e_3001 = 3001,
}
