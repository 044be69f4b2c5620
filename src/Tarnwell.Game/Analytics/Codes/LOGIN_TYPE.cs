namespace AnalyticDef;

/// <summary>How the player logged in.</summary>
public enum LOGIN_TYPE
{
    e_0 = 0, // not chosen yet
    e_1 = 1, // guest
    e_2 = 2, // social network
    e_3 = 3, // platform account
}
