namespace AnalyticDef;

/// <summary>How a spin was started.</summary>
public enum SPELL_TYPE
{
    e_1 = 1, // by hand
    e_2 = 2, // automatically
}
