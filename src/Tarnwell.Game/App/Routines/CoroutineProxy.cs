namespace Tarnwell.Game.App.Routines;

/// <summary>Runs the routines of objects that aren't components.</summary>
public static class CoroutineProxy
{
    static CoroutineBehaviour? s_behaviour;
    static CoroutineBehaviour? s_notDestoryBehaviour;

    /// <summary>The host that ends with the scene.</summary>
    public static CoroutineBehaviour Behaviour => CoroutineBehaviour.Ensure(ref s_behaviour, nameof(CoroutineProxy), persistent: false);

    /// <summary>The host that survives scene loads.</summary>
    public static CoroutineBehaviour NotDestoryBehaviour =>
        CoroutineBehaviour.Ensure(ref s_notDestoryBehaviour, nameof(CoroutineProxy), persistent: true);

    /// <summary>Starts a routine that ends with the scene, a refresh or a reload.</summary>
    public static Routine Start(IEnumerator routine) => Behaviour.StartRoutine(routine);

    /// <summary>Starts a routine that outlives scenes, refreshes and reloads.</summary>
    public static Routine StartWithoutStop(IEnumerator routine) => NotDestoryBehaviour.StartRoutine(routine);

    /// <summary>Stops a routine that came from <see cref="Start"/>.</summary>
    public static void Stop(Routine? handle)
    {
        if (handle is not null && handle.Host == s_behaviour)
            handle.Stop();
    }

    public static void StopAll()
    {
        QHLogger.Warning("CoroutineProxy StopAll. ");
        s_behaviour.OrNull()?.StopAllRoutines();
    }
}
