using Tarnwell.Game.Assets;

namespace Tarnwell.Game.App.Jobs;

/// <summary>
/// Builds trees of jobs and steps the running ones. The capitalised words add to the innermost open group, and do nothing
/// when no group is open.
/// </summary>
public sealed class JobBuilder : MonoSingleton<JobBuilder>
{
    /// <summary>Milliseconds of loading work that leave the frame rate intact.</summary>
    public const float FrameBudget = 30;

    readonly Stack<CompositeJob> compJobStack = new();
    int jobIndex;

    /// <summary>The steps of the running jobs. One that joins during an update takes its first step in the next.</summary>
    internal event Action? onUpdate;

    public static bool IsInitialized => Exists;

    public SequentialJob BuildSequentialJob() => BeginRoot(new SequentialJob());

    public ParallelJob BuildParallerJob() => BeginRoot(new ParallelJob());

    public void SEQUENCE(float timeLimit) => BeginGroup(new SequentialJob(), timeLimit);

    public void PARALLEL(float timelimit) => BeginGroup(new ParallelJob(), timelimit);

    /// <summary>Closes the innermost group, which then weighs as much as its children together.</summary>
    public void END()
    {
        if (compJobStack.TryPop(out var group))
            ADD_TASK(group, group.CalcTotalWeight());
    }

    public void ADD_TASK(Job job, float weight = 1)
    {
        if (compJobStack.TryPeek(out var group))
            group.AddTask(job, weight);
    }

    public void DO_ACTION(Action action, float weight = 1)
    {
        ADD_TASK(new CustomJob(Run), weight);

        bool Run(Job job)
        {
            action();
            return true;
        }
    }

    public void LOAD_SCENE(string sceneName, string assetPath, float weight = 1) => ADD_TASK(new LoadSceneJob(sceneName, assetPath), weight);

    public void LOAD_ASSET<T>(string assetPath, Action<T?>? OnFinish = null, float weight = 1) where T : Asset
    {
        ADD_TASK(new CustomJob(Load), weight);

        bool Load(Job job)
        {
            GameAssetsMgr.Instance.LoadAssetCallBack<T>(assetPath, asset =>
            {
                OnFinish?.Invoke(asset);
                job.Finish();
            });
            return false;
        }
    }

    public void START_COROUTINE(Func<IEnumerator> routine, float weight = 1) => ADD_TASK(new CoroutineJob(routine), weight);

    public void START_COROUTINE_LIST(IReadOnlyList<Func<IEnumerator>> routines, float weight = 1) =>
        ADD_TASK(new CoroutineJob(routines), weight);

    /// <summary>Stops the tree that was built last, without any completion callback.</summary>
    public void StopAllJob()
    {
        while (compJobStack.TryPop(out var group))
            group.ClearJobs();
    }

    internal int NextJobIndex() => jobIndex++;

    protected override void Update() => onUpdate?.Invoke();

    T BeginRoot<T>(T root) where T : CompositeJob
    {
        compJobStack.Clear();
        compJobStack.Push(root);
        return root;
    }

    void BeginGroup(CompositeJob group, float timeLimit)
    {
        group.SetTimeLimitation(timeLimit);
        compJobStack.Push(group);
    }
}
