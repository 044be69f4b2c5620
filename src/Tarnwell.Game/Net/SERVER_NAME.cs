namespace Tarnwell.Game.Net;

/// <summary>The account-server environments. Those below <see cref="DEV_TOTAL"/> are offered in the login window.</summary>
public enum SERVER_NAME
{
    TEST = 0,
    DEV1 = 1,
    ALPHA = 2,
    DEV2 = 3,
    DEV3 = 4,
    DEV4 = 5,
    DEV5 = 6,
    PRD2DEV = 7,
    DEV_TOTAL = 8,
    BETA = 9,
    AUDIT = 10,
    RELEASE = 11,
}
