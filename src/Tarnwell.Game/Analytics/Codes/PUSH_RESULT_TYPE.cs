namespace AnalyticDef;

/// <summary>The result of sending a notification. The game always reports 0.</summary>
public enum PUSH_RESULT_TYPE
{
    e_0 = 0,
    e_1 = 1,
    e_2 = 2,
    e_3 = 3,
    e_4 = 4,
}
