/*
 * Starts waiting children without waiting for earlier ones to finish, and keeps each in
 * runningJobs until MarkFinish removes it or BreakJob aborts it.
 */
namespace Tarnwell.Game.App.Jobs;

/// <summary>Runs its children side by side. A budget of 0 or less starts them all in the first step.</summary>
public sealed class ParallelJob : CompositeJob
{
    readonly List<Job> runningJobs = [];

    public override void Start()
    {
        base.Start();
        runningJobs.Clear();
        RunStep(StepFun);
    }

    public override void BreakJob()
    {
        // Loops over a copy, because MarkFinish removes from runningJobs, and a removal during the
        // loop would make it throw.
        foreach (var child in runningJobs.ToArray())
            child.Abort();
        runningJobs.Clear();
        base.BreakJob();
    }

    protected override void MarkFinish(Job child)
    {
        runningJobs.Remove(child);
        base.MarkFinish(child);
    }

    void StepFun()
    {
        var stepStart = NowMilliseconds;
        while (HasWaitingChild)
        {
            if (!IsRunning())
                return;
            var child = TakeNextChild();
            // Added before Start, so that MarkFinish finds a child that finishes inside Start.
            runningJobs.Add(child);
            child.Start();
            if (timeLimitation > 0 && IsBudgetSpent(stepStart))
                break;
        }

        EndStep(hasRunningChild: runningJobs.Count > 0, startsChildNext: true);
    }
}
