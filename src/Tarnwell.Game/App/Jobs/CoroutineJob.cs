/*
 * Start hands Run to CoroutineProxy, and Run waits out each routine in list order before it
 * finishes the job.
 */
namespace Tarnwell.Game.App.Jobs;

/// <summary>Runs routines one after another, on the host that survives scene loads.</summary>
public sealed class CoroutineJob(IReadOnlyList<Func<IEnumerator>> enumeratorFunList) : Job
{
    public CoroutineJob(Func<IEnumerator>? enumeratorFun) : this(enumeratorFun is null ? [] : [enumeratorFun]) { }

    public override void Start()
    {
        base.Start();
        ReportProgress(0);
        CoroutineProxy.StartWithoutStop(Run());
    }

    IEnumerator Run()
    {
        for (var i = 0; i < enumeratorFunList.Count; i++)
        {
            yield return enumeratorFunList[i]();
            // With four routines, the second one to end has i = 1 and reports 2 / 4 = 0.5.
            ReportProgress((i + 1f) / enumeratorFunList.Count);
        }

        Finish();
    }
}
