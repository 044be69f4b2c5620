using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>The window of a finished chapter's gift.</summary>
[Pending]
public sealed class TaskProgressAwardView
{
    public sealed class Param : CommonAwardParam;
}
