/*
 * Shows one level of a step within the panel that GardenStepSelectItemView builds. That view calls
 * init first, which sets the icon, arrows, stars and award, and shrinks the item to nothing unless
 * a level-up is playing. The item then stays invisible until ShowStepLevelItemAnimation pops it
 * in.
 */
using GardenData;
using pb;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>One level of a step: how it looks, whether it is reached, and what it pays.</summary>
public sealed class GardenStepLevelItemView : Component
{
    /// <summary>How long an item takes to pop in, and so how long the next one waits.</summary>
    public const float PopSeconds = 0.05f;

    [Serialized] Image stepIcon = null!;
    [Serialized] SceneObject grayArrow = null!;
    [Serialized] SceneObject greenArrow = null!;
    [Serialized] RewardPreviewItem awardBubble = null!;
    [Serialized] SceneObject starBg = null!;
    [Serialized] Text starText = null!;

    public void init(StepData data, GardenLevelupItem item, bool isLevelUpAnimation)
    {
        // At valid level 2, items 1 and 2 count as reached and item 3 is grey; while the step is
        // locked, none is reached.
        var isReached = !data.IsUnlockState() && data.GetValidLevel() >= item.level;
        StepIcon.Show(stepIcon, data, item.level, nameof(GardenStepLevelItemView));
        stepIcon.Material = isReached ? null : GameAssetsMgr.Instance.UiGreyMat;
        greenArrow.SetActive(item.level > 1 && isReached);
        grayArrow.SetActive(item.level > 1 && !isReached);

        starBg.SetActive(item.rewardStar > 0);
        starText.Value = FormattableString.Invariant($"+{item.rewardStar}");

        // Only the item of the top level shows the award, and only until the step gets there.
        var showsAward = item.level == data.GetMaxLevel() && !data.IsMaxLevel() && DropMgr.IsDropId(item.awardId);
        awardBubble.SetItem(showsAward ? DropMgr.Instance.GetAllPossibleDrop(item.awardId).FirstOrDefault() : null);
        if (!isLevelUpAnimation)
            HideStepLevelItemAnimation();
    }

    public void ShowStepLevelItemAnimation(int index) => PopIn(Transform, index);

    public void HideStepLevelItemAnimation() => Transform.LocalScale = Vector3.Zero;

    /// <summary>
    /// The step items use this too, for their own entrance.
    /// </summary>
    internal static void PopIn(Transform item, int index)
    {
        item.KillTweens();
        item.LocalScale = Vector3.Zero;
        // The delay grows with the index, so item 3 starts after 0.15 seconds, just as item 2
        // ends.
        item.TweenScale(1, PopSeconds).WithDelay(index * PopSeconds);
    }
}
