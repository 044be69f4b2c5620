using pb;

namespace GardenData;

/// <summary>A step's row of the level-up table. It never changes, so copies of a step share it.</summary>
public sealed class LevelupData(GardenLevelupConfig row)
{
    public string stepId => row.stepId;
    public long unlockPrices => row.unlockPrices;
    public string unlockAwardId => row.unlockAwardId;

    /// <summary>Two numbers joined by "|", as is <see cref="iconPosition"/>.</summary>
    public string focusPosition => row.focusPosition;
    public string iconPosition => row.iconPosition;

    /// <summary>The repairs that must be at their highest level before this step can be raised.</summary>
    public List<string> preRepairIdList { get; } = SplitIds(row.preRepairId);
    public List<string> nextRepairIdList { get; } = SplitIds(row.nextRepairId);
    public List<GardenLevelupItem> levelList { get; } = [.. row.levelupItem];
    public int maxLevel { get; } = row.levelupItem.Select(item => item.level).Append(0).Max();

    public GardenLevelupItem? GetLevelupItem(int level) => levelList.FindLast(item => item.level == level);

    static List<string> SplitIds(string ids) => [.. ids.Split('/', StringSplitOptions.RemoveEmptyEntries).Distinct()];
}
