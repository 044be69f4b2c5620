namespace Tarnwell.Game.App.Jobs;

/// <summary>A job that is one function.</summary>
/// <param name="taskFun">Returns true when the work is done, or false to finish the job itself later.</param>
public sealed class CustomJob(Func<Job, bool>? taskFun, Action<Job>? abortFun = null) : Job
{
    public override void Start()
    {
        base.Start();
        ReportProgress(0);
        if (taskFun?.Invoke(this) == true)
            Complete();
    }

    public override void Abort()
    {
        if (IsRunning())
            abortFun?.Invoke(this);
        base.Abort();
    }
}
