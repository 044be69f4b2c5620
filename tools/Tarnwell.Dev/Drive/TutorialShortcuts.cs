using pb;
using Tarnwell.Engine.UI;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Commands.Stage;
using Tarnwell.Game.Story.Commands.Tutorial;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>The beginner tutorial: following it as a new player does, or starting past it.</summary>
public static class TutorialShortcuts
{
    const float LongestTutorialSeconds = 600;
    const float GlanceSeconds = 0.3f;

    static readonly string[] Prompts =
    [
        "SlotEventResultView/Confirm", "AttackView/Cast", PetShortcuts.BannerTap, "LevelUpView/Tap", "GardenStepGuide/Confirm",
        "UISignAwardView/TapCatcher", "UIGuideDoruroSkillDescView/Footer/Go", "UIGuideRoririSkillDescView/Footer/Go",
    ];

    static GuideMgr Guide => GuideMgr.Instance;

    /// <summary>The guide mask of the running story, while it is up.</summary>
    public static GuideMask? ShownMask =>
        UIManager.InstanceOrNull?.GetOpenedWin(WinID.ScreenPlayView)?.Owner.GetComponentInChildren<GuideMask>(includeInactive: true)
            is { IsShown: true } mask
            ? mask
            : null;

    /// <summary>
    /// The running story waits for something to happen in the game, such as a spin: the player has the screen. A pet's skill window
    /// that it waits on is read as part of the story.
    /// </summary>
    public static bool StoryWaitsForGame => ScreenPlayMgr.Instance.StoryDoing && ShownMask is null && StoryReading.CurrentStep
        is GuideWaitEvent or StoryViewShowMask { isWaitGameOperation: true } or GuideCreatePetInUI { isWaitGameOperation: true }
        or GuideShowHideUI { isWaitGameOperation: true, Window: not (WinID.UIGuideDoruroSkillDescView or WinID.UIGuideRoririSkillDescView) };

    /// <summary>No scripted spin is left, no story of it runs, and no trigger tutorial is about to.</summary>
    public static bool IsTutorialOver =>
        !Guide.IsSpinGuiding() && !Guide.isGuiding && !ScreenPlayMgr.Instance.StoryDoing && Guide.TriggerGuidePending() is null;

    /// <summary>Where the tutorial stands, for a message.</summary>
    static string Whereabouts => $"The tutorial is at spin {Guide.curGuideScoreInfo?.guideSpinIndex}, task "
        + $"{Guide.curGuideScoreInfo?.guideScoreTaskIndex}; the story is at {StoryReading.CurrentStep?.ToString() ?? "nothing"}; the slot is "
        + $"{(SlotMgr.Instance.IsInPlaying ? "spinning" : "still")}{(SlotMgr.Instance.IsSuspendPlay ? ", held" : "")}.";

    extension(Driver game)
    {
        /// <summary>Does what the guide mask asks: taps its target, its button, or anywhere when it asks for no control.</summary>
        public void FollowMask(GuideMask mask)
        {
            if (mask.IsForcing)
                game.Tap(mask.target!.ScreenCenter);
            else if (mask.Request is { isShowTips: true, tipsShowType: TipsShowType.WithButton })
                game.TapIfInReach("TipWithButton/Ok");
            else
                game.Tap(mask.Transform.ScreenCenter);
        }

        /// <summary>In place of <c>Begin</c>: starts as a new player and skips through the opening story, to where the tutorial begins.</summary>
        public void BeginTutorial()
        {
            game.WithholdGiftPackages();
            game.UntilPlaying();
            game.UntilClosed(WinID.LoginView);
            game.ReadStory(skip: true);
        }

        /// <summary>In place of <c>Begin</c>: plays the opening story and the tutorial as a new player does, to where the game waits.</summary>
        public void BeginAsNewPlayer()
        {
            game.BeginTutorial();
            game.LearnTutorial();
            while (game.UntilIdleOr(() => Waits.IsOpen(WinID.UISignAwardView)))
                game.TakeDailyGift();
        }

        /// <summary>
        /// From the end of the opening story, follows the tutorial as a new player would, by taps alone: to its end, or until the
        /// condition holds.
        /// </summary>
        public void LearnTutorial(Func<bool>? until = null)
        {
            var actAt = 0d;
            try
            {
                game.Until(() => (until?.Invoke() ?? IsTutorialOver) || Act(), LongestTutorialSeconds, "the tutorial to go on");
            }
            catch (DriveException stuck)
            {
                throw new DriveException($"{stuck.Message} {Whereabouts}");
            }

            if (until is null)
                game.UntilIdle();

            bool Act()
            {
                if (Time.UnscaledNow >= actAt)
                {
                    game.TakeTutorialStep();
                    actAt = Time.UnscaledNow + GlanceSeconds;
                }

                return false;
            }
        }

        /// <summary>One move of a player who does what the tutorial asks: follows its mask, reads its story, or plays what it waits for.</summary>
        public void TakeTutorialStep()
        {
            if (ShownMask is { } mask)
                game.FollowMask(mask);
            else if (ScreenPlayMgr.Instance.StoryDoing && !StoryWaitsForGame)
                game.ReadStory();
            else if (UIManager.Instance.CurrentWinId == WinID.StealView)
                game.TapIfInReach([.. Nodes.Shown.Where(node => node.GetComponent<StealBox>() is { IsBoxOpen: false }).Select(node => node.Path)]);
            else if (Prompts.Any(Nodes.IsShown))
                game.TapIfInReach(Prompts);
            else if (Guide.TriggerGuidePending() is not null)
            {
                if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Garden)
                    game.TapIfInReach("Buttons/Garden");
            }
            else if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Slot)
                game.TapIfInReach("Buttons/Slot");
            else if (!SlotMgr.Instance.IsInPlaying)
                game.TapIfInReach(SlotShortcuts.SpinButton);
        }

        /// <summary>Before the game has loaded: the tutorial and its trigger tutorials count as done, as for a player who has seen them.</summary>
        public void SkipTutorial()
        {
            game.Until(() => Global.GameStatus != GameStatus.Login, what: "the login");
            var player = PlayerMgr.Instance.GetPlayerData();
            player.guideScoreInfo = new GuideScoreInfo
            {
                guideSpinIndex = Guide.GuideSpinCount,
                guideScoreTaskIndex = Guide.GuideScoreTaskCount,
                doruroSkillHasGuide = true,
            };
            PlayerMgr.Instance.SetPlayData(player);
            Guide.CurrentTriggerGuideStep = Guide.TriggerGuideCount;
            Guide.RefreshPlayData();
            if (Global.GameStatus == GameStatus.Playing)
                Guide.InitGuideCtlInfo(isForceUpdate: true);
        }
    }
}
