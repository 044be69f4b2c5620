namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>The button over a damaged repair or an enchanted role.</summary>
[Pending]
public sealed class FixItem : Component
{
    public void Init(string repairId, string tid, long fixBrokenRate, long fixLevelRate, Action callback) { }

    public void Init(pb.GARDEN_ROLE role, Action callback) { }
}
