namespace AnalyticDef;

/// <summary>What led to an action or a window.</summary>
public enum TRIGGER_TIME_TYPE
{
    e_0 = 0,
    e_1 = 1, // the player
    e_2 = 2, // a gift package was bought
    e_3 = 3, // it opened by itself after the login
    e_4 = 4, // quick pay for coins
    e_5 = 5, // quick pay for energy
    e_6 = 6, // quick pay for pet food
}
