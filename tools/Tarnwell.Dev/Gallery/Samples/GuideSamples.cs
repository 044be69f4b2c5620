/*
 * Stages the tutorial's masks, score view, unlock shows and click hint for the gallery. There are
 * two ways in: ReadOpening and ReachSpinMask play a new player through the story and lessons until
 * a certain mask is shown, while ResumeTutorialAt jumps to a chosen spin and task from the slot
 * page. The played way is slower, but it leaves a story view with a mask on screen, on which the
 * later mask samples build.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

/// <summary>The tutorial as a new player meets it: its masks, its score bar, its unlock shows and the hint window.</summary>
sealed class GuideSamples : ISampleSet
{
    const string Mask = "StoryView/GuideMask";
    /// <summary>
    /// Only the end of a node's path, compared with EndsWith in ReachSpinMask, whereas Mask is
    /// handed to Nodes.IsShown as it stands.
    /// </summary>
    const string SpinMask = "PlayButtonView/SpinButton";

    /// <summary>Each unlock at the height of its flight, then two of them at their show.</summary>
    static readonly (string Flag, float Seconds)[] UnlockShows =
    [
        (SlotUnlockShow.AttackFlag, 2.2f), (SlotUnlockShow.ShieldFlag, 1.9f), (SlotUnlockShow.StealFlag, 2.0f),
        (SlotUnlockShow.DoruroFlag, 2.0f), (SlotUnlockShow.StealFlag, 4.6f), (SlotUnlockShow.AttackFlag, 4.2f),
    ];

    public IEnumerable<Sample> Samples =>
    [
        new("GuideMask.Page", game =>
        {
            ReadOpening(game);
            game.Wait(1);
        }),
        new("GuideMask.Spin", game =>
        {
            ReachSpinMask(game);
            game.Wait(1);
        }),
        new(nameof(GuideScoreView), game =>
        {
            ReachSpinMask(game);
            // The score view is reached by a real spin from the mask, so the script waits for the
            // spin to end before the picture.
            game.Tap(SlotShortcuts.SpinButton);
            game.UntilSpinEnds();
            game.Wait(0.5f);
        }),
        new($"{nameof(GuideScoreView)}.BesideTarget", game =>
        {
            game.BeginAtSlot();
            game.ResumeTutorialAt(spinIndex: 18, taskIndex: 2, progress: 1);
            game.Wait(1);
        }),
        new($"{nameof(GuideScoreView)}.Coins", game =>
        {
            game.BeginAtSlot();
            game.ResumeTutorialAt(spinIndex: 14, taskIndex: 1, progress: 1);
            game.Wait(1);
        }),
        new($"{nameof(GuideScoreView)}.Activity", game =>
        {
            game.BeginAtSlot();
            var activity = GuideMgr.Instance.GetGuideScoreConfigByIndex(2)!;
            // Progress is set one short of what the task needs, so that the next spin can complete
            // it: a need of 10 would start at 9. The config is read by index 2, the same number as
            // taskIndex, and the two must be changed together.
            game.ResumeTutorialAt(spinIndex: 21 - 1, taskIndex: 2, progress: activity.needItemNum - 1);
            game.TapWhenReady(SlotShortcuts.SpinButton);
            // How long the spin takes is not fixed, so the script waits for the sweep's node and
            // counts the 0.9 seconds from there.
            game.Until(() => Nodes.IsShown("GuideScore/Plate/Sweep"));
            game.Wait(0.9f);
        }),
        new("GuideMask.Button", game =>
        {
            ReachSpinMask(game);
            // The request replaces what the spin mask showed, in the story view that ReachSpinMask
            // has brought up. With no mask entries and no arrow, the tip with its button is what
            // remains to be seen.
            EventCenter.Invoke(EventNames.StoryViewShowMask, new StoryViewShowMaskParam(
                isForceGuide: false, isWaitGameOperation: true, ClickType.PointerClick, pressCheckTime: 0, isSendClickEvent: false, "",
                maskInfoList: [], isShowArrow: false, default, default, isShowTips: true, TipsShowType.WithButton, default, default,
                showText: Language.GetText("Guide.Score.steal"), callBack: null));
            game.Wait(1);
        }),
        new("GuideMask.Tip", game =>
        {
            ReachSpinMask(game);
            // The same request with the Normal kind of tip, and with a vector of (0, -210) where
            // the button sample passes a default.
            EventCenter.Invoke(EventNames.StoryViewShowMask, new StoryViewShowMaskParam(
                isForceGuide: false, isWaitGameOperation: true, ClickType.PointerClick, pressCheckTime: 0, isSendClickEvent: false, "",
                maskInfoList: [], isShowArrow: false, default, default, isShowTips: true, TipsShowType.Normal, new Vector2(0, -210), default,
                showText: Language.GetText("Pet.UnlockTip.getEnergy"), callBack: null));
            game.Wait(1);
        }),
        .. UnlockShows.Select((show, index) => new Sample($"GuideUnlock.{show.Flag}{(index > 3 ? ".Show" : "")}", game =>
        {
            game.BeginAtSlot();
            // Every show starts from the same point of the tutorial, so the flag alone decides
            // what is played. Attack and steal stand twice in UnlockShows; entries from index 4 on
            // get ".Show" added to their names, which keeps the six names distinct.
            game.ResumeTutorialAt(0, 0, 0);
            SlotMgr.Instance.StartShowGuideAni(show.Flag, null);
            game.Wait(show.Seconds);
        })),
        Sample.Staged(WinID.CommonGuideClick, game =>
        {
            game.KeepsHints = true;
            game.Begin();
            var book = Nodes.Find("UIMainView/Right/Book");
            game.Open(WinID.CommonGuideClick, new CommonGuideClick.Param(MaskType.Circle, book.Transform, Language.GetText("MagicBall.guideTip"), 1));
            game.Wait(1);
        }),
    ];

    /// <summary>A new player, through the opening story to the tutorial's first mask.</summary>
    static void ReadOpening(Driver game)
    {
        game.UntilPlaying();
        // Reading stops as soon as the mask is shown, whatever the number of story pages before
        // it.
        game.ReadStory(until: () => Nodes.IsShown(Mask));
    }

    static void ReachSpinMask(Driver game)
    {
        ReadOpening(game);
        // With no mask shown, or a mask without a target, the chain gives null, which is not equal
        // to true, so the lessons go on. They stop only at a mask whose target path ends in
        // SpinMask.
        game.LearnTutorial(until: () => TutorialShortcuts.ShownMask?.target?.Owner.Path.EndsWith(SpinMask, StringComparison.Ordinal) == true);
    }
}
