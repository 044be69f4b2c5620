using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tarnwell.Game.App.IdleTasks;

/// <summary>Something to show once the player is free: <c>GameBehaviour.Create(routine).Invoke()</c>.</summary>
public sealed class GameBehaviour
{
    readonly Func<bool>? _executionCondition;

    GameBehaviour(Func<bool>? condition, int priority, StackTrace origin)
    {
        _executionCondition = condition;
        Priority = priority;
        StackInfo = Utils.GetCallMethodName(origin);
    }

    /// <summary>The method that made the task, for the log.</summary>
    public string StackInfo { get; }

    public string TaskName { get; private set; } = "";

    /// <summary>Higher runs first.</summary>
    public int Priority { get; }

    public Action? Action { get; private init; }

    public IEnumerator? ActionIEnum { get; private init; }

    /// <param name="condition">The task waits while this is false.</param>
    [MethodImpl(MethodImplOptions.NoInlining)]
    [return: NotNullIfNotNull(nameof(action))]
    public static GameBehaviour? Create(Action? action, Func<bool>? condition = null, int priority = 0) =>
        action is null ? null : new GameBehaviour(condition, priority, new StackTrace()) { Action = action };

    /// <param name="condition">The task waits while this is false.</param>
    [MethodImpl(MethodImplOptions.NoInlining)]
    [return: NotNullIfNotNull(nameof(routine))]
    public static GameBehaviour? Create(IEnumerator? routine, Func<bool>? condition = null, int priority = 0) =>
        routine is null ? null : new GameBehaviour(condition, priority, new StackTrace()) { ActionIEnum = routine };

    public GameBehaviour SetTaskName(string name)
    {
        TaskName = name;
        return this;
    }

    public bool IsMeetCondition() => _executionCondition?.Invoke() ?? true;

    /// <summary>Queues the task.</summary>
    public void Invoke() => GameBehaviourManager.Instance.Invoke(this);
}
