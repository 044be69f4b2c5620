namespace Tarnwell.Game.App.Jobs;

/// <summary>Runs its children one after another. A budget of 0 starts one child a frame; a negative one sets no limit.</summary>
public sealed class SequentialJob : CompositeJob
{
    Job? _current;

    public override void Start()
    {
        base.Start();
        _current = null;
        RunStep(StepFun);
    }

    public override void BreakJob()
    {
        _current?.Abort();
        _current = null;
        base.BreakJob();
    }

    protected override void MarkFinish(Job child)
    {
        if (_current is null)
            return;
        if (child != _current)
            QHLogger.Error("error markFinish!");
        _current = null;
        base.MarkFinish(child);
    }

    void StepFun()
    {
        // Also while a child runs, so that the bar follows a long step.
        if (_current is null)
            StartChildren();
        if (IsRunning())
            EndStep(hasRunningChild: _current is not null, startsChildNext: _current is null);
    }

    void StartChildren()
    {
        var stepStart = NowMilliseconds;
        while (HasWaitingChild && IsRunning())
        {
            var child = _current = TakeNextChild();
            child.Start();
            if (child.IsRunning() || (timeLimitation >= 0 && IsBudgetSpent(stepStart)))
                return;
        }
    }
}
