namespace AnalyticDef;

/// <summary>A step on the way from the start into the game.</summary>
public enum LOGIN_STEP_TYPE
{
    e_1 = 1,
    e_2 = 2, // services set up
    e_3 = 3, // login window shown
    e_4 = 4, // social login started
    e_5 = 5, // guest confirmation closed
    e_6 = 6, // login failed
    e_7 = 7, // social login succeeded
    e_8 = 8, // loading started
    e_9 = 9, // loading finished
}
