using GardenData;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>The small pictures of steps.</summary>
static class StepIcon
{
    /// <summary>Shows a step at a level. A missing picture is logged, and leaves the image transparent.</summary>
    public static void Show(Image image, StepData step, int level, string logTag)
    {
        var garden = GardenMgr.Instance;
        image.Sprite = garden.GetGardenStepIconSprite(garden.GetCluster(), step.GetStepFullId(level));
        image.Alpha = image.Sprite is null ? 0 : 1;
        if (image.Sprite is null)
            QHLogger.Error(logTag, $"STEP ICON NOT FOUND: {step.stepId}");
    }
}
