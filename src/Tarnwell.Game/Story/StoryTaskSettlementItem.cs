using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story;

/// <summary>A reward that flies out of the garden.</summary>
public sealed class StoryTaskSettlementItem() : AwardAnimParam(WinID.AwardFlyView)
{
    /// <summary>The iso point where it was earned.</summary>
    public Vector3 awardPos { get; set; }
}
