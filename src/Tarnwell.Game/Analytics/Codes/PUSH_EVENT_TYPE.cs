namespace AnalyticDef;

/// <summary>What happened to a notification.</summary>
public enum PUSH_EVENT_TYPE
{
    e_1 = 1, // scheduled
    e_2 = 2, // reached the game
}
