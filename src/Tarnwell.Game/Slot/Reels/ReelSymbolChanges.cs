/*
 * Swaps pictures on a reel at rest once its strip has been rebuilt. The reel's animated update
 * calls UpdateIcons, which gives the icons their new entries and then starts coroutines on the
 * reel that reveal new pictures under a star effect; for a shield, the visible symbols jump first.
 * Both effects go through ShowOver, which loads, places, holds and removes them.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Slot.Reels;

/// <summary>Turns symbols of a resting reel into new ones with a flourish, when the tutorial unlocks one or Zoroza's skill starts.</summary>
sealed class ReelSymbolChanges(SlotReelItemView reel, int reelIndex)
{
    [AssetPath] const string StarPath = "Assets/Guide/GuideUnlockIconShow";
    [AssetPath] const string JumpPath = "Assets/Guide/GuideShieldJump";
    const int VisibleRows = 3;
    const int MiddleReel = 1;
    const float SecondsBetweenReels = 0.3f;
    const float StarSeconds = 2;
    const float JumpSeconds = 0.4f;

    static GuideMgr Guide => GuideMgr.Instance;

    public void UpdateIcons()
    {
        // Only the entries change here, so the old symbols stay in view until a flourish replaces
        // them, while the next roll already counts on from the new strip.
        foreach (var (row, icon) in reel.Icons.Index())
            icon.Keep(reel.Data.GetListItemByIndex(row));

        // The symbol to reveal belongs to the task before the current one: at task index 1 the
        // flag comes from task 0.
        if (Guide is { isGuiding: true, curGuideScoreInfo: { } score }
            && Guide.GetGuideScoreConfigByIndex(score.guideScoreTaskIndex - 1) is { } task)
        {
            Unlock(task.unlockFlag, Guide.GetCurReelItemChangeIndex(reelIndex));
        }

        // The middle reel shows the skill in row 0, the bottom one, and the reels beside it in row
        // 1, so together they form a V.
        if (SlotMgr.Instance.SlotData?.SeriesPetId == PetIds.Zoroza)
            reel.PlayItemChangeAnimat(reelIndex == MiddleReel ? 0 : SlotReelItemView.MiddleRow, SlotEventIconNames.ZorozaSkill);
    }

    public IEnumerator PlayAttackIconStar(SlotEventIcon icon, string flag)
    {
        yield return Wait.Seconds(reelIndex * SecondsBetweenReels);
        yield return ShowOver(icon, StarPath, StarSeconds, _ =>
        {
            icon.SetIcon(flag);
            var trans = icon.Transform;
            trans.LocalScale = new Vector3(0.2f);
            Tween.Sequence()
                .Append(trans.TweenScale(1.1f, 0.5f))
                .Append(trans.TweenScale(0.9f, 0.1f))
                .Append(trans.TweenScale(1, 0.1f))
                .BoundTo(icon);
        });
    }

    void Unlock(string flag, int changedRow)
    {
        if (flag != SlotEventIconNames.Shield)
        {
            reel.PlayItemChangeAnimat(changedRow, flag);
            return;
        }

        for (var row = 0; row < VisibleRows; row++)
            reel.StartRoutine(PlayShieldIconStar(reel.Icons[row], flag, row, row == changedRow));
    }

    IEnumerator PlayShieldIconStar(SlotEventIcon icon, string flag, int itemIndex, bool isChangeItem)
    {
        yield return Wait.Seconds(Guide.GetUnlockShieldJumpDelayTime(reelIndex, itemIndex));
        yield return ShowOver(icon, JumpPath, JumpSeconds, jump =>
        {
            // The jumping effect carries the icon's old picture, so the icon itself is hidden
            // meanwhile. The coroutine runs on the reel, not on the icon it deactivates.
            icon.Owner.SetActive(false);
            jump.GetComponent<GuideShieldJump>()?.Show(icon.GetIconSprite());
        });
        icon.Owner.SetActive(true);
        if (isChangeItem)
            yield return ShowOver(icon, StarPath, StarSeconds, _ => icon.SetIcon(flag));
    }

    IEnumerator ShowOver(SlotEventIcon icon, string path, float seconds, Action<SceneObject> onShown)
    {
        var request = GameAssetsManager.Instance.LoadAsset<Template>(path);
        yield return request;
        if (request.GetAsset<Template>()?.Instantiate(reel.Owner) is not { } effect)
            yield break;

        try
        {
            // The effect and the icons are both created under the reel's owner, so the icon's
            // local position fits the effect unchanged.
            effect.Transform.LocalPosition = icon.LocalPos;
            onShown(effect);
            yield return Wait.Seconds(seconds);
        }
        finally
        {
            effect.Destroy();
            request.Unload();
        }
    }
}
