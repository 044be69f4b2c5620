namespace AnalyticDef;

/// <summary>The direction of an item change.</summary>
public enum CHANGE_TYPE
{
    e_0 = 0, // gained
    e_1 = 1, // spent
}
