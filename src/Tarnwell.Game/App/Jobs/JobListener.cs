/*
 * Carries a job's events to optional callbacks: Job calls the On methods, and an event whose
 * callback is unset is dropped.
 */
namespace Tarnwell.Game.App.Jobs;

/// <summary>What to call when a job advances or ends.</summary>
public sealed class JobListener
{
    /// <summary>
    /// The job is passed along because CompositeJob shares one listener among its children and
    /// finds the sender's weight by it.
    /// </summary>
    public delegate void ProgressFun(Job job, float progress);

    public delegate void CompletedFun(Job job);

    public delegate void ErrorFun(Job job, object? err);

    public delegate void AbortFun(Job job);

    public ProgressFun? progressFun { get; init; }
    public CompletedFun? completedFun { get; init; }
    public ErrorFun? errorFun { get; init; }
    public AbortFun? abortFun { get; init; }

    public void OnProgress(Job job, float progress) => progressFun?.Invoke(job, progress);

    public void OnCompleted(Job job) => completedFun?.Invoke(job);

    public void OnError(Job job, object? err) => errorFun?.Invoke(job, err);

    public void OnAbort(Job job) => abortFun?.Invoke(job);
}
