/*
 * Stages the task boards, the side icon, the cloud and the windows that end a chapter. Garden
 * samples begin the game and move the camera to the place to be seen. Chapter samples begin at a
 * chapter's last task and play it, so that the game itself opens the window that follows. Where a
 * window interrupts that play, its opening also ends the wait.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Chapters;
using Tarnwell.Game.Story.Tasks;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

/// <summary>The boards, the side icon, the cloud and the chapter windows.</summary>
sealed class TaskSamples : ISampleSet
{
    const string Fork = "10004";
    const string LastOfFirstChapter = "10015";
    const string LastOfAll = "50071";

    public IEnumerable<Sample> Samples =>
    [
        new(nameof(TaskItem), game =>
        {
            game.BeginAt(Fork);
            // The camera is set to its smallest scale before it moves, so that more of the garden
            // is in the picture around the given point.
            GardenMgr.Instance.ScaleTo(GardenCamera.SCALE_MIN);
            GardenMgr.Instance.MoveTo(new Vector3(56, 14, 0));
            game.Wait(1);
        }),
        new(nameof(TaskSideIcon), game =>
        {
            game.Begin();
            GardenMgr.Instance.MoveTo(new Vector3(70, 10, 0));
            game.Wait(1);
        }),
        Sample.Staged(WinID.TaskProgressAwardView, game =>
        {
            game.BeginAt(LastOfFirstChapter);
            game.StartTask(LastOfFirstChapter);
            // The award window may open before the game settles, and either one ends the wait;
            // waiting only for rest could hang on the open window.
            game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.TaskProgressAwardView));
            game.Wait(2.2f);
        }),
        new(nameof(UnlockCloudItem), game =>
        {
            game.BeginAt(LastOfFirstChapter);
            // DoTask carries the task through, unlike StartTask above, and the jump to the garden
            // page then brings the cloud into view.
            game.DoTask(LastOfFirstChapter);
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden);
            game.Wait(4);
        }),
        Sample.Staged(WinID.FinalRecommendView, game =>
        {
            game.BeginAt(LastOfAll);
            game.StartTask(LastOfAll);
            // As with the chapter award, the window's opening is enough to stop waiting.
            game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.FinalRecommendView));
            game.Wait(1);
        }),
        // Opened while the last chapter still has tasks: the page that points on to them.
        new($"{WinID.FinalRecommendView}.Ahead", game =>
        {
            game.BeginAt(LastOfAll);
            // The task is begun at but not started, so the window is opened by hand.
            game.Open(WinID.FinalRecommendView);
            game.Wait(1);
        }),
        Sample.Staged(WinID.TaskView, game =>
        {
            game.Begin();
            game.Open(WinID.TaskView);
            // The box in the footer appears with the window, so the tap waits until it can be
            // made.
            game.TapWhenReady("Footer/Box");
            game.Wait(1);
        }),
    ];
}
