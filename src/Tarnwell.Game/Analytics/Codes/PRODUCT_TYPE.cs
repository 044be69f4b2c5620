namespace AnalyticDef;

/// <summary>The kind of goods.</summary>
public enum PRODUCT_TYPE
{
    e_0 = 0, // none
    e_1 = 1, // coins
    e_2 = 2, // energy
    e_3 = 3, // pet food
    e_4 = 4, // pet energy
    e_5 = 5,
    e_6 = 6,
    e_7 = 7,
    e_8 = 8, // jokers
    e_9 = 9,

    // The items of the card shop, by position
    e_101 = 101, e_102 = 102, e_103 = 103,

    // The card exchange's boxes, by position
    e_104 = 104, e_105 = 105, e_106 = 106,

    // The report ids of the shop's products
    e_10000 = 10000, e_10001 = 10001, e_10002 = 10002, e_10003 = 10003, e_10004 = 10004, e_10005 = 10005,

    e_20001 = 20001, e_20002 = 20002, e_20003 = 20003,

    e_30001 = 30001, e_30002 = 30002, e_30003 = 30003, e_30004 = 30004, e_30005 = 30005, e_30006 = 30006, e_30007 = 30007,

    e_40001 = 40001, e_40002 = 40002, e_40003 = 40003, e_40004 = 40004, e_40005 = 40005,
}
