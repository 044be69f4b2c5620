namespace AnalyticDef;

/// <summary>The result of a spin.</summary>
public enum REWARD_TYPE
{
    e_1 = 1, // attack
    e_2 = 2, // shield
    e_3 = 3, // steal
    e_4 = 4, // energy
    e_5 = 5,

    // Small money 1 to 3
    e_6 = 6, e_7 = 7, e_8 = 8,

    // Big money 1 to 3
    e_9 = 9, e_10 = 10, e_11 = 11,

    e_12 = 12, // anything else
}
