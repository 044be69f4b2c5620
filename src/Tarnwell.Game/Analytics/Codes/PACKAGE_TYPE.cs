namespace AnalyticDef;

/// <summary>The kind of package. The game always reports 1.</summary>
public enum PACKAGE_TYPE
{
    e_0 = 0,
    e_1 = 1,
}
