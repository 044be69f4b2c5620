using System.Globalization;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid.Widgets;

/// <summary>What the windows of attacks and steals have in common.</summary>
static class RaidShow
{
    [AssetPath] public const string RaidMusic = "Assets/Audio/Bgm/StealAttackBgm";
    [AssetPath] public const string SlotMusic = "Assets/Audio/Bgm/SlotBgm";

    [TextKey] const string BetKey = "Raid.bet";

    public static bool CountsForRace => SlotService.Instance.JudgeActivityInEffect(PointsRaceMgr.Instance.GetCurStep());

    /// <summary>
    /// Tells the bet's money pool what a settled raid has paid, bet included. The tutorial's raids count for its own score instead.
    /// </summary>
    public static void BookPoolShare(int multiple, long coins)
    {
        if (!GuideMgr.Instance.isGuiding)
            SlotService.Instance.UpdateMoneyPool(multiple, coins);
    }

    public static string BetText(int multiple) => Text(BetKey, multiple);

    public static string BonusText(int percent) => string.Create(CultureInfo.InvariantCulture, $"+{percent}%");

    public static string Text(string key, object value) => string.Format(CultureInfo.InvariantCulture, Language.GetText(key), value);

    public static void SetScale(this Transform node, float scale) => node.LocalScale = new Vector3(scale, scale, 1);

    public static void PopIn(Transform tag)
    {
        tag.Owner.SetActive(true);
        tag.SetScale(0.2f);
        Tween.Sequence().Append(tag.TweenScale(1.2f, 0.2f).WithEase(Ease.OutSine)).Append(tag.TweenScale(1, 0.15f));
    }

    public static Tween FadeIn(Image image, float alpha, float seconds)
    {
        image.Owner.SetActive(true);
        image.Alpha = 0;
        return image.TweenAlpha(alpha, seconds);
    }

    /// <summary>Plays a story, and goes on once it has ended.</summary>
    public static void PlayStory(string storyId, Action then)
    {
        EventCenter.AddListener(EventNames.StoryViewOnPlayEnd, OnStoryPlayEnd);
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.ScreenPlayView, null, storyId));

        void OnStoryPlayEnd(object? args)
        {
            EventCenter.RemoveListener(EventNames.StoryViewOnPlayEnd, OnStoryPlayEnd);
            then();
        }
    }

    /// <summary>Opens the result. Its close is heard only while the raid's window is open, not when a refresh closes both.</summary>
    public static void OpenResult(UIWin raid, SlotEventResultData result, Action goHome) =>
        raid.StartRoutine(UIManager.Instance.OpenWin(WinID.SlotEventResultView, isConfirmed =>
        {
            if (isConfirmed is not true || !raid.IsOpened)
                return;

            goHome();
            EventCenter.Invoke(EventNames.MoneyChanged);
        }, result));
}
