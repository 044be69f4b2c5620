namespace Tarnwell.Game.App.Jobs;

/// <summary>A job made of weighted children, which takes one step each frame and reports their joint progress.</summary>
public abstract class CompositeJob : Job
{
    readonly List<JobInfo> subJobInfos = [];
    readonly Dictionary<Job, JobProInfo> jobIndices = [];
    readonly JobListener subListener;
    Action? stepFun;
    float completed;
    float oldCompleted;
    float totalWeight;
    int nextIndex;

    protected CompositeJob() =>
        subListener = new JobListener { progressFun = ProgressHandler, completedFun = CompletedHandler, errorFun = ErrorHandler };

    /// <summary>Milliseconds of work for one frame.</summary>
    protected float timeLimitation { get; private set; }

    protected bool HasWaitingChild => nextIndex < subJobInfos.Count;

    protected static long NowMilliseconds => Host.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void SetTimeLimitation(float milliseconds) => timeLimitation = milliseconds;

    public void AddTask(Job job, float weight) => subJobInfos.Add(new JobInfo(job, weight));

    public float CalcTotalWeight() => subJobInfos.Sum(child => child.weight);

    public override void Start()
    {
        base.Start();
        totalWeight = CalcTotalWeight();
        foreach (var child in subJobInfos)
            jobIndices.Add(child.job, new JobProInfo(child.weight, 0));
        nextIndex = 0;
        oldCompleted = -1;
    }

    /// <summary>Stops the job silently and forgets its children.</summary>
    public void ClearJobs()
    {
        BreakJob();
        stepFun = null;
        subJobInfos.Clear();
        jobIndices.Clear();
    }

    protected virtual void MarkFinish(Job child) => ProgressHandler(child, 1);

    protected virtual void ProgressHandler(Job child, float childProgress)
    {
        if (!jobIndices.TryGetValue(child, out var known))
            return;
        completed += (childProgress - Math.Max(known.progressV, 0)) * known.jobWeight;
        jobIndices[child] = known with { progressV = childProgress };
    }

    protected virtual void ErrorHandler(Job child, object? err)
    {
        BreakJob();
        MarkFinish(child);
        ReportError(err);
    }

    /// <summary>Runs the step once a frame, from the job builder's next update until this job stops.</summary>
    protected void RunStep(Action step)
    {
        stepFun = step;
        JobBuilder.Instance.onUpdate += Update;
    }

    /// <summary>The next child, listened to but not yet started.</summary>
    protected Job TakeNextChild()
    {
        var child = subJobInfos[nextIndex++].job;
        child.SetJobListener(subListener);
        return child;
    }

    protected bool IsBudgetSpent(long stepStart) => NowMilliseconds - stepStart >= timeLimitation;

    /// <param name="startsChildNext">Whether the next step starts a child at once: the frame that takes it needn't wait for its turn.</param>
    protected void EndStep(bool hasRunningChild, bool startsChildNext)
    {
        if (startsChildNext && HasWaitingChild)
            GameLoop.Current.ContinueLoading();

        if (completed != oldCompleted)
        {
            oldCompleted = completed;
            ReportProgress(totalWeight == 0 ? 1 : Math.Clamp(completed / totalWeight, 0, 1));
        }

        if (!HasWaitingChild && !hasRunningChild)
            Finish();
    }

    void CompletedHandler(Job child)
    {
        MarkFinish(child);

        // A child that ends between two steps leaves the next one to be started in the next frame.
        if (HasWaitingChild && IsRunning())
            GameLoop.Current.ContinueLoading();
    }

    void Update()
    {
        if (IsRunning())
        {
            GameLoop.Current.NoteLoadUnderWay();
            stepFun?.Invoke();
        }
        else
            JobBuilder.Instance.onUpdate -= Update;
    }

    readonly record struct JobInfo(Job job, float weight);

    readonly record struct JobProInfo(float jobWeight, float progressV);
}
