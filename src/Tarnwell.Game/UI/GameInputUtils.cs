using System.Runtime.CompilerServices;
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

    /// <summary>The blocks of all input that are up, each with where it was raised and since when.</summary>
    readonly List<Raised> _raised = [];

    static GameInputUtils Gate => s_instance.OrNull() ?? throw new InvalidOperationException("There is no input gate.");

    /// <summary>Only blocks of all input count.</summary>
    public static bool IsInputEnabled() => s_instance.OrNull() is not { _all.Count: > 0 };

    /// <summary>True while the loading indicator waits for the answer to a tap: what comes in meanwhile answers it (<see cref="PlayerAsks"/>).</summary>
    internal static bool AwaitsAnAnswer => s_instance.OrNull()?._raised.Exists(static raised => raised.ForTap) == true;

    /// <summary>What blocks all input now, for a report: each block's form, reason, the method that raised it and its age.</summary>
    public static IReadOnlyList<string> DescribeBlocks() =>
        s_instance.OrNull() is { } gate ? [.. gate._raised.Select(raised => raised.Describe(Time.UnscaledNow))] : [];

    public static Routine DisableInputUntil(float seconds,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") =>
        Block(Wait.Seconds(seconds + ExtraSeconds), "float", null, new(byFile, by), Gate._all);

    /// <summary>Runs the routine, on the gate.</summary>
    public static Routine DisableInputUntil(IEnumerator routine, DisableInputReason reason = DisableInputReason.Unknown,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") =>
        Block(routine, RoutineForm, reason, new(byFile, by), Gate._all);

    /// <param name="waitObject">Anything that a routine can yield.</param>
    public static Routine DisableInputUntil(object waitObject, DisableInputReason reason = DisableInputReason.Unknown,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") =>
        Block(waitObject, WaitForm, reason, new(byFile, by), Gate._all);

    public static Routine DisableInputUntil(Tween? tween, DisableInputReason reason = DisableInputReason.Unknown,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") =>
        Block(tween ?? Until(null), "tween", reason, new(byFile, by), Gate._all);

    public static Routine DisableInputUntil(Func<bool>? predicate, DisableInputReason reason = DisableInputReason.Unknown,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") =>
        Block(Until(predicate), PredicateForm, reason, new(byFile, by), Gate._all);

    public static Routine DisableUnderPopupUntil(Func<bool>? predicate) => Block(Until(predicate), PredicateForm, null, null, Gate._underPopup);

    /// <summary>Blocks all input and shows the loading indicator.</summary>
    public static Routine ActiveLoadingUntil(IEnumerator routine,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") => ShowLoading(routine, RoutineForm, new(byFile, by));

    /// <inheritdoc cref="ActiveLoadingUntil(IEnumerator, string, string)"/>
    public static Routine ActiveLoadingUntil(object waitObject,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") => ShowLoading(waitObject, WaitForm, new(byFile, by));

    /// <inheritdoc cref="ActiveLoadingUntil(IEnumerator, string, string)"/>
    public static Routine ActiveLoadingUntil(Func<bool>? predicate,
        [CallerMemberName] string by = "", [CallerFilePath] string byFile = "") =>
        ShowLoading(Until(predicate), PredicateForm, new(byFile, by));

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
        _raised.Clear();
        _all.Reset();
        _underPopup.Reset();
        _loading.Reset();
    }

    protected override void OnCreated() => s_instance = this;

    static IWaitable Until(Func<bool>? predicate) => Wait.Until(predicate ?? (static () => true));

    static Routine ShowLoading(object awaited, string form, Caller by) =>
        Block(awaited, form, DisableInputReason.ActiveLoading, by, Gate._all, Gate._loading);

    static Routine Block(object awaited, string form, DisableInputReason? reason, Caller? by, params BlockCounter[] counters) =>
        Gate.StartRoutine(Gate.Hold(awaited, form, reason, counters, by));

    IEnumerator Hold(object awaited, string form, DisableInputReason? reason, BlockCounter[] counters, Caller? raisedBy)
    {
        var epoch = _epoch;
        var forTap = Array.IndexOf(counters, _loading) >= 0 && PlayerAsks.AreAsking;
        var raised = raisedBy is { } by ? new Raised(form, reason, by, Time.UnscaledNow, forTap) : null;
        if (raised is not null)
            _raised.Add(raised);
        foreach (var counter in counters)
            counter.Raise(form, reason);

        try
        {
            yield return awaited;
        }
        finally
        {
            if (epoch == _epoch && IsRunning)
            {
                if (raised is not null)
                    _raised.Remove(raised);
                if (raised is { ForTap: true })
                    PlayerAsks.Answered();
                Array.ForEach(counters, counter => counter.Lift(form, reason));
            }
        }
    }

    /// <summary>Where a block was raised: the caller's file, which is named after its class, and its member, as the compiler gives them.</summary>
    readonly record struct Caller(string File, string Member)
    {
        public override string ToString() => $"{Path.GetFileNameWithoutExtension(File.Replace('\\', '/'))}.{Member}";
    }

    sealed record Raised(string Form, DisableInputReason? Reason, Caller By, double Since, bool ForTap)
    {
        public string Describe(double now) =>
            FormattableString.Invariant($"{Form}{(Reason is { } reason ? $" ({reason})" : "")} from {By}, {now - Since:0.#} s");
    }
}
