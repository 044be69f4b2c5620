namespace AnalyticDef;

/// <summary>The kind of competition.</summary>
public enum COMPETITION_TYPE
{
    e_1 = 1,
}
