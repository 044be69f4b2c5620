namespace Tarnwell.Game.Net;

/// <summary>The account-server environments.</summary>
[Pending]
public enum SERVER_NAME
{
    TEST = 0,
    DEV1 = 1,
    ALPHA = 2,
    DEV3 = 3,
    DEV4 = 4,
    DEV5 = 5,
    DEV6 = 6,
    PRD2DEV = 7,
    DEV_TOTAL = 8,
    BETA = 9,
    AUDIT = 10,
    RELEASE = 11,
}
