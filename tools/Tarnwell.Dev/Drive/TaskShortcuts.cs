using pb;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tasks;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Ways to, and through, the chapter tasks.</summary>
public static class TaskShortcuts
{
    static StoryTaskMgr Tasks => StoryTaskMgr.Instance;

    static ChapterMgr Chapters => ChapterMgr.Instance;

    extension(Driver game)
    {
        /// <summary>
        /// In place of <c>Begin</c>: starts with this task open, in its cluster. The tasks above it in the table are done, their repairs
        /// stand at the first level, and the player has the stars that the way there takes.
        /// </summary>
        public void BeginAt(string taskId)
        {
            if (!game.ReachLoading())
                throw new DriveException("A task can only be chosen before the game has loaded.");
            if (Tasks.GetTaskConfigById(taskId) is not { } target)
                throw new DriveException($"There is no task {taskId}.");

            var earlier = ConfigCenterMgr.Instance.GetTable<TaskConfigAry>(ConfigKeys.TaskConfig).ary
                .TakeWhile(task => task.taskId != taskId).ToList();
            GiveStars(earlier, target.chapterId);
            earlier.Select(task => task.taskIcon).Where(repairId => repairId.Length > 0).ToList().ForEach(Repair);
            MarkDone(earlier.Select(task => task.taskId));
            game.Begin();
            game.Enter(Tasks.GetTaskCluster(taskId));
        }

        /// <summary>Plays a task from its board to the end of its settlement, at no cost to the player.</summary>
        public void DoTask(string taskId)
        {
            game.StartTask(taskId);
            game.UntilSettled();
        }

        /// <summary>Gives the player the price and buys the task. Ends as its story starts.</summary>
        public void StartTask(string taskId)
        {
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, Tasks.GetTaskConfigById(taskId)?.costNum ?? 0);
            game.OpenBoard(taskId);
            game.TapWhenReady($"{taskId}/Buy");
            game.UntilOpen(WinID.ScreenPlayView);
        }

        public void OpenBoard(string taskId)
        {
            UIMainMgr.Instance.OnTaskItemSelectChange(taskId);
            game.Wait(1);
            if (Tasks.GetTaskConfigById(taskId) is { } task && new TaskAnchor(task.iconPosition).IsoPos is { } place)
                GardenMgr.Instance.MoveTo(place);
            game.Step();
        }

        /// <summary>Skips through a task's story and takes its rewards, until the next boards stand.</summary>
        public void UntilSettled(Func<bool>? orUntil = null)
        {
            game.ReadStory(skip: true);
            game.Until(() => orUntil?.Invoke() == true || HasSettled(), what: "the settlement");
            if (orUntil is null)
                game.UntilIdle();

            bool HasSettled()
            {
                game.TapIfInReach("LevelUpView/Tap", "GardenStepGuide/Confirm", "PuzzleView/Close");
                return !ScreenPlayMgr.Instance.StoryDoing && UIMainMgr.Instance.GetTaskItemz().Owner.Parent!.Transform.LocalScale.X > 0;
            }
        }

        internal void SkipOpening()
        {
            if (!game.ReachLoading())
                return;

            if (!Tasks.IsTaskDone(StoryTaskMgr.FirstTaskId))
                MarkDone([StoryTaskMgr.FirstTaskId]);
            game.SkipTutorial();
        }

        /// <returns>Whether the save is open and no garden has been built from it yet.</returns>
        internal bool ReachLoading()
        {
            game.Until(() => Global.GameStatus != GameStatus.Login, what: "the login");
            return Global.GameStatus == GameStatus.Loading && !GardenCom.Exists;
        }

        void Enter(string clusterId)
        {
            var garden = GardenMgr.Instance;
            if (garden.GetCurrentClusterId() == clusterId)
                return;

            garden.SetUnlockClusterId(clusterId);
            garden.switchToCluster(clusterId, firstEnterCluster: false, garden.RefreshCloud);
            game.UntilOpen(WinID.GardenLoadingView);
            game.UntilIdle();
        }
    }

    static void MarkDone(IEnumerable<string> taskIds)
    {
        foreach (var id in taskIds)
            Tasks.modifyTaskState(id, TASK_STATE.DONE);
        Tasks.RefreshPlayData();
        Tasks.GenNewChapterTask();
        Chapters.RefreshPlayData();
        TaskProgressMgr.Instance.RefreshPlayData();
    }

    static void GiveStars(List<TaskConfig> done, string chapterId)
    {
        var toUnlock = done.Where(task => task.chapterId != chapterId).Select(task => Chapters.GetChapterConfig(task.chapterId)!.unlockStar);
        var stars = toUnlock.Append(done.Sum(task => task.rewardStar)).Max();
        PlayerMgr.Instance.AddStar(Math.Max(0, stars - PlayerMgr.Instance.GetStar()), refresh: false);
    }

    static void Repair(string repairId)
    {
        var looks = ConfigCenterMgr.Instance.GetTable<GardenLevelupConfigAry>(ConfigKeys.GardenLevelupConfig).ary
            .Where(row => row.repairId == repairId);
        var repair = new RepairInfo { repairId = repairId, stepId = looks.First().stepId };
        repair.stepInfoAry.AddRange(
            looks.Select(look => new StepInfo { stepId = look.stepId, stepLevel = 1, stepState = STEP_STATE.STEP_STATE_NORMAL }));
        Tasks.SetStepAttr(repairId, repair, sync: true);
    }
}
