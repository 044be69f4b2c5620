using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.MiniGames;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Reads stories as a player would, mini-games included, with real taps and drags.</summary>
public static class StoryReading
{
    /// <summary>The story that uses every widget and mini-game.</summary>
    public const string Showcase = "Showcase";

    const float LongestStorySeconds = 600;
    const float GlanceSeconds = 0.2f;
    const float GestureSeconds = 1;

    static readonly string[] SkipButtons = ["UINewStartVideoView/Skip", "StoryView/Say/Skip"];

    /// <summary>What leads on, wherever it can be reached.</summary>
    internal static readonly string[] Buttons =
    [
        "StoryView/Say/Next", "StoryView/ConvBg/Fade", "ItemsReward/Take", "Inspect/RubBall", "Inspect/LeaveVision", "Inspect/WipeMirror",
        "Inspect/LeaveMirror", "StoneTabletView/ReadOn", "StoneTabletView/Leave", "MagicStickAppearView/Shade", "GardenRepairOprView/Confirm",
        "MagicSpellLearnView/Learn", "PuzzleView/Close", "UIGuideDoruroSkillDescView/Footer/Go", "UIGuideRoririSkillDescView/Footer/Go",
    ];

    /// <summary>The step that the running story stands on.</summary>
    public static Command? CurrentStep =>
        UIManager.Instance.GetOpenedWin(WinID.ScreenPlayView)?.Owner.GetComponentInChildren<Flowchart>()?.ActiveBlock?.Current;

    static Vector2 CentreOf(string path) => Nodes.Find(path).Transform.ScreenCenter;

    extension(Driver game)
    {
        /// <summary>Starts a story that closes no task.</summary>
        public void StartStory(string storyId) => ScreenPlayMgr.Instance.Play(storyId, ScreenPlayMgr.DeveloperTaskId);

        public void PlayStory(string storyId, bool skip = false)
        {
            game.StartStory(storyId);
            game.ReadStory(skip);
        }

        /// <summary>
        /// Goes through the running story, and those queued behind it, to the end or until the condition holds. A guide mask is
        /// followed; a story that waits for the game to be played is left to the caller.
        /// </summary>
        public void ReadStory(bool skip = false, Func<bool>? until = null)
        {
            var picks = 0;
            var actAt = 0d;
            game.Until(() => (until?.Invoke() ?? !ScreenPlayMgr.Instance.StoryDoing) || TutorialShortcuts.StoryWaitsForGame || Act(),
                LongestStorySeconds, "the story to go on");

            bool Act()
            {
                if (Time.UnscaledNow < actAt)
                    return false;

                if (TutorialShortcuts.ShownMask is { } mask)
                    game.FollowMask(mask);
                else if (CurrentStep is Menu menu)
                    game.TapIfInReach($"Menu/Options/Option{picks++ % menu.Options.Count + 1}");
                else if (Nodes.IsShown("StoneTabletView/DragHint"))
                    game.Drag(CentreOf("StoneTabletView/Stone"), CentreOf("StoneTabletView/Socket"), GestureSeconds);
                else if (Nodes.Matching("MagicFigure/Figure").FirstOrDefault()?.GetComponent<MagicFigure>() is { } figure)
                    game.Trace([.. figure.Way.Select(figure.mask.Transform.LocalToScreen)], GestureSeconds);
                else
                    game.TapIfInReach(skip ? [.. SkipButtons, .. Buttons] : Buttons);
                actAt = Time.UnscaledNow + GlanceSeconds;
                return false;
            }
        }

        internal void TapIfInReach(params string[] paths)
        {
            if (Nodes.TryReachFirst(paths) is { } point)
                game.Tap(point);
        }
    }
}
