using Tarnwell.Engine.Tweens;
using Tarnwell.Game.UI.Root;

namespace Tarnwell.Game.UI;

/// <summary>
/// The input gate: blocks the player's touches while something is in progress. Blocks add up, and each is lifted when what it
/// waits for ends or fails, or when the routine it returns is stopped.
/// </summary>
public sealed class GameInputUtils : Component
{
    const float ExtraSeconds = 0.04f;
    const string RoutineForm = "routine";
    const string WaitForm = "wait";
    const string PredicateForm = "predicate";

    static GameInputUtils? s_instance;

    readonly BlockCounter _all = new(EventNames.ActiveDisableAllLayer, nameof(DisableInputUntil), "EnableInputUntil");
    readonly BlockCounter _underPopup = new(EventNames.ActiveDisableUnderPopupLayer, nameof(DisableUnderPopupUntil), "EnableUnderPopupUntil");
    readonly BlockCounter _loading = new(EventNames.ActiveLoading, nameof(ActiveLoadingUntil), liftName: null);

    /// <summary>Counts the resets: a block from before the last one has nothing left to lift.</summary>
    int _epoch;

    static GameInputUtils Gate => s_instance.OrNull() ?? throw new InvalidOperationException("There is no input gate.");

    /// <summary>Only blocks of all input count.</summary>
    public static bool IsInputEnabled() => s_instance.OrNull() is not { _all.Count: > 0 };

    public static Routine DisableInputUntil(float seconds) => Block(Wait.Seconds(seconds + ExtraSeconds), "float", null, Gate._all);

    /// <summary>Runs the routine, on the gate.</summary>
    public static Routine DisableInputUntil(IEnumerator routine, DisableInputReason reason = DisableInputReason.Unknown) =>
        Block(routine, RoutineForm, reason, Gate._all);

    /// <param name="waitObject">Anything that a routine can yield.</param>
    public static Routine DisableInputUntil(object waitObject, DisableInputReason reason = DisableInputReason.Unknown) =>
        Block(waitObject, WaitForm, reason, Gate._all);

    public static Routine DisableInputUntil(Tween? tween, DisableInputReason reason = DisableInputReason.Unknown) =>
        Block(tween ?? Until(null), "tween", reason, Gate._all);

    public static Routine DisableInputUntil(Func<bool>? predicate, DisableInputReason reason = DisableInputReason.Unknown) =>
        Block(Until(predicate), PredicateForm, reason, Gate._all);

    public static Routine DisableUnderPopupUntil(Func<bool>? predicate) => Block(Until(predicate), PredicateForm, null, Gate._underPopup);

    /// <summary>Blocks all input and shows the loading indicator.</summary>
    public static Routine ActiveLoadingUntil(IEnumerator routine) => ShowLoading(routine, RoutineForm);

    /// <inheritdoc cref="ActiveLoadingUntil(IEnumerator)"/>
    public static Routine ActiveLoadingUntil(object waitObject) => ShowLoading(waitObject, WaitForm);

    /// <inheritdoc cref="ActiveLoadingUntil(IEnumerator)"/>
    public static Routine ActiveLoadingUntil(Func<bool>? predicate) => ShowLoading(Until(predicate), PredicateForm);

    /// <summary>Takes the blockers off the screen until a counter next changes. The counters stay as they are.</summary>
    public static void ForceEnableAll()
    {
        EventCenter.Invoke(EventNames.ActiveDisableAllLayer, false);
        EventCenter.Invoke(EventNames.ActiveDisableUnderPopupLayer, false);
    }

    public static void ResetStatus() => s_instance.OrNull()?.Reset();

    /// <summary>Drops every block, and stops the routines that they wait for.</summary>
    public void Reset()
    {
        _epoch++;
        StopAllRoutines();
        _all.Reset();
        _underPopup.Reset();
        _loading.Reset();
    }

    protected override void OnCreated() => s_instance = this;

    static IWaitable Until(Func<bool>? predicate) => Wait.Until(predicate ?? (static () => true));

    static Routine ShowLoading(object awaited, string form) => Block(awaited, form, DisableInputReason.ActiveLoading, Gate._all, Gate._loading);

    static Routine Block(object awaited, string form, DisableInputReason? reason, params BlockCounter[] counters) =>
        Gate.StartRoutine(Gate.Hold(awaited, form, reason, counters));

    IEnumerator Hold(object awaited, string form, DisableInputReason? reason, BlockCounter[] counters)
    {
        var epoch = _epoch;
        foreach (var counter in counters)
            counter.Raise(form, reason);

        try
        {
            yield return awaited;
        }
        finally
        {
            if (epoch == _epoch && IsRunning)
                Array.ForEach(counters, counter => counter.Lift(form, reason));
        }
    }
}
