namespace Tarnwell.Game.App.Jobs;

/// <summary>A piece of loading work that reports its progress. It ends at most once for each start, and has no time-out.</summary>
public abstract class Job
{
    JobListener? jobListener;
    bool isRunning;

    /// <summary>A serial number from the <see cref="JobBuilder"/>, which must therefore exist first.</summary>
    public int jobIndex { get; } = JobBuilder.Instance.NextJobIndex();

    /// <summary>From 0 to 1.</summary>
    public float progress { get; private set; }

    public bool IsRunning() => isRunning;

    public void SetJobListener(JobListener? listener) => jobListener = listener;

    public virtual void Start()
    {
        isRunning = true;
        progress = 0;
    }

    public virtual void Finish()
    {
        if (!isRunning)
            return;
        BreakJob();
        jobListener?.OnCompleted(this);
    }

    public virtual void Abort()
    {
        if (!isRunning)
            return;
        BreakJob();
        jobListener?.OnAbort(this);
    }

    public virtual void ReportError(object? err) => jobListener?.OnError(this, err);

    /// <summary>Stops the job without telling its listener.</summary>
    public virtual void BreakJob() => isRunning = false;

    public void ReportProgress(float value)
    {
        progress = value;
        jobListener?.OnProgress(this, value);
    }

    protected void Complete()
    {
        ReportProgress(1);
        Finish();
    }
}
