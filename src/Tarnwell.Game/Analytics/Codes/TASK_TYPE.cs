namespace AnalyticDef;

/// <summary>What happened to a chapter task.</summary>
public enum TASK_TYPE
{
    e_0 = 0,
    e_1 = 1, // ready
    e_2 = 2, // done
}
