/*
 * Runs each new routine up to its first wait at once, then resumes it from one shared list in two
 * passes, due waits and end of frame.
 */
using System.Collections;

namespace Tarnwell.Engine.Routines;

/// <summary>Resumes waiting routines, in the order in which they were started.</summary>
sealed class RoutineScheduler
{
    readonly List<Routine> _routines = [];

    public Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        if (host.IsDestroyed || !host.Owner.ActiveInHierarchy)
        {
            EngineLog.Warning($"A routine cannot start on the inactive {host}.");
            // Undoes the constructor's entry in the host's list and disposes the steps.
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        routine.Resume();
        return routine;
    }

    public void ResumeDue()
    {
        // The count is taken beforehand: routines started during the pass append themselves,
        // having already run their first step.
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].ResumeIfDue();
    }

    public void ResumeAtEndOfFrame()
    {
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (_routines[i].AwaitsEndOfFrame)
                _routines[i].Resume();
        }

        // Ended routines stay listed until here, so indices hold during both passes.
        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
