namespace Tarnwell.Game.Garden.Scene;

/// <summary>The garden scene.</summary>
[Pending]
public sealed class GardenMgr : BaseMgrSingleton<GardenMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void RefreshCloud() { }

    public const float CLEAN_SLOPE = 1;

    public bool nowNight { get; private set; }

    public void SwitchDisplay(bool on) { }

    public Transform? twoD => null;

    public static bool StoryEditorMode { get; set; }

    public void RefreshRepairDisplay(GardenData.RepairData repairData) { }

    public void SetTouchEnable(bool enable) { }
}
