namespace AnalyticDef;

/// <summary>Where an item change happened.</summary>
public enum SCENE_TYPE
{
    e_0 = 0, // nowhere in particular
    e_1 = 1, // slot, attacks, steals and energy recovery
    e_2 = 2, // points race
    e_3 = 3,
    e_4 = 4, // garden and chapter tasks
    e_5 = 5, // card collection
    e_6 = 6, // shop
    e_7 = 7, // invitations
    e_8 = 8, // rewarded ad
    e_9 = 9,
    e_10 = 10, // pets
    e_30 = 30,
    e_31 = 31,
    e_32 = 32,
    e_101 = 101, // treasure box
    e_102 = 102, // daily sign-in
    e_103 = 103, // daily timed treasure
    e_104 = 104, // spins from friends
    e_105 = 105, // new-version reward
}
