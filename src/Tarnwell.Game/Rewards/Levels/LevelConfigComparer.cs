namespace Tarnwell.Game.Rewards.Levels;

/// <summary>Orders level rows from the lowest level up.</summary>
public sealed class LevelConfigComparer : IComparer<pb.LevelConfig>
{
    public int Compare(pb.LevelConfig? x, pb.LevelConfig? y) => Nullable.Compare(x?.level, y?.level);
}
