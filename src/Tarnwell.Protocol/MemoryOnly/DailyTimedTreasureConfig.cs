using Tarnwell.Protocol;

namespace pb;

public partial class DailyTimedTreasureConfig
{
    /// <summary>The parsed <see cref="level"/>, filled by whoever loads the table. Not encoded.</summary>
    public ConfigLevel lv;
}
