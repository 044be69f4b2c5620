using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Widgets;

/// <summary>The icon and the count of a reward in a story, for the story view to fill.</summary>
public sealed class RewardItemComp : Component
{
    [Serialized] public Image icon { get; set; } = null!;

    [Serialized] public Text count { get; set; } = null!;

    [Serialized] public Language? language { get; set; }
}
