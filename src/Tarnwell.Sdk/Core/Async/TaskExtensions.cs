using System.Collections;
using System.Runtime.ExceptionServices;

// Named as the SDK names it, beside .NET's class of the same name: code of the SDK finds this one first.
namespace Tarnwell.Sdk;

/// <summary>The standard ends of the SDK's background tasks, and tasks as routines.</summary>
public static class TaskExtensions
{
    static readonly ILFLogger s_logger = LFLogger.GetLogger("Task").WithPrefixTag(LFSdk.PrefixTag);

    /// <summary>Returns at once; a cancellation is logged at debug level, any other failure at error level. Nothing is rethrown.</summary>
    public static void CaptureErrors(Task task) => _ = Observe(task);

    /// <summary>Returns at once; a failure escapes where the continuations run, unlogged.</summary>
    public static async void WrapErrors(Task task) => await task;

    /// <summary>A routine that waits for the task a frame at a time and then rethrows its failure, if any.</summary>
    public static IEnumerator AsIEnumerator(Task task)
    {
        while (!task.IsCompleted)
            yield return null;
        if (task.Exception is { } failure)
            ExceptionDispatchInfo.Capture(failure).Throw();
    }

    /// <summary>As <see cref="AsIEnumerator(Task)"/>, and yields the task's result once at the end.</summary>
    public static IEnumerator AsIEnumerator<T>(Task<T> task) => new TaskSteps<T>(task);

    /// <summary>Makes a process awaitable; the result is its exit code.</summary>
    public static System.Runtime.CompilerServices.TaskAwaiter<int> GetAwaiter(this System.Diagnostics.Process process)
    {
        var exited = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => exited.TrySetResult(process.ExitCode);
        if (process.HasExited)
            exited.TrySetResult(process.ExitCode);
        return exited.Task.GetAwaiter();
    }

    static async Task Observe(Task task)
    {
        try
        {
            await task.ConfigureAwait(false);
        }
        catch (OperationCanceledException cancelled)
        {
            s_logger.Debug("task cancelled", cancelled);
        }
        catch (Exception error)
        {
            s_logger.Error("task failed", error);
        }
    }

    sealed class TaskSteps<T>(Task<T> task) : IEnumerator
    {
        bool _yielded;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!task.IsCompleted)
            {
                Current = null;
                return true;
            }

            if (task.Exception is { } failure)
                ExceptionDispatchInfo.Capture(failure).Throw();
            if (_yielded)
                return false;

            _yielded = true;
            Current = task.Result;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
