using System.Diagnostics;

namespace Tarnwell.Game.Tests.Assets;

/// <summary>An engine with a content server on loopback.</summary>
public abstract class DownloadTest : EngineTest
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    protected TestContentServer Server { get; } = new();

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    protected static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Steps until the condition holds, letting other threads finish between frames.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Step())
        {
            Assert.True(watch.Elapsed < Patience, "The wait never ended.");
            SpinWait.SpinUntil(() => BackgroundWork.IsIdle, TimeSpan.FromSeconds(1));
        }
    }

    /// <summary>Starts something that reports through a callback, and steps until it has.</summary>
    protected T Await<T>(Action<Action<T>> start)
    {
        List<T> reports = [];
        start(reports.Add);
        StepUntil(() => reports.Count > 0);
        return Assert.Single(reports);
    }

    protected void Run(System.Collections.IEnumerator steps)
    {
        var routine = CoroutineProxy.Start(steps);
        StepUntil(() => routine.IsDone);
    }

    /// <summary>Expects one error line for each fragment, in order, and no other.</summary>
    protected void AssertErrors(params string[] fragments) =>
        Assert.Collection(TakeErrors(), [.. fragments.Select(fragment => (Action<string>)(line => Assert.Contains(fragment, line)))]);
}
