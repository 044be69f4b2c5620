namespace AnalyticDef;

/// <summary>The kind of program error.</summary>
public enum ERROR_TYPE
{
    e_0 = 0,
    e_1 = 1, // the social login inside the account login failed
}
