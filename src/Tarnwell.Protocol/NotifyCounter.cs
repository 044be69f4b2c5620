using pb;

namespace Tarnwell.Protocol;

/// <summary>The count of data pushes that client and server both keep, to notice a lost one.</summary>
public static class NotifyCounter
{
    const int Highest = (int)SYNC_CONST.NOTIFY_COUNT_MAX;

    public static bool Counts(CMD cmd) => cmd is > CMD.CMD_NOTIFY_DATA_BEGIN and < CMD.CMD_NOTIFY_DATA_END;

    public static int Next(int count) => count >= Highest ? count + 1 - Highest : count + 1;
}
