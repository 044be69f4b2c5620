namespace AnalyticDef;

/// <summary>Why an item's count changed.</summary>
public enum REASON_TYPE
{
    e_0 = 0, // no reason: nothing is reported
    e_1 = 1, // purchase
    e_2 = 2, // chapter task and its story
    e_3 = 3, // level-up
    e_4 = 4, // rewarded ad
    e_5 = 5,
    e_6 = 6, // daily sign-in
    e_7 = 7,
    e_8 = 8, // repair step
    e_9 = 9, // pet level-up
    e_10 = 10, // task progress
    e_11 = 11, // mending after an attack
    e_12 = 12, // free spins of a pet skill
    e_13 = 13, // treasure box
    e_14 = 14, // invitation
    e_20 = 20, // daily timed treasure
    e_21 = 21, // spins from friends
    e_101 = 101, // energy recovery
    e_102 = 102, // spin
    e_103 = 103, // attack
    e_104 = 104, // steal
    e_105 = 105, // points race
    e_306 = 306, // refresh of the card exchange
    e_405 = 405, // new-version reward

    // Not reported by the game
    e_15 = 15, e_16 = 16, e_17 = 17, e_18 = 18, e_19 = 19,

    e_301 = 301, e_302 = 302, e_303 = 303, e_304 = 304, e_305 = 305,

    e_401 = 401, e_402 = 402, e_403 = 403, e_404 = 404,
}
