namespace Tarnwell.Sdk.Core.Utils;

/// <summary>One stopped task of an <see cref="LFStopWatch"/>.</summary>
public sealed record LFStopWatchTaskInfo(string TaskName, long TimeMillis)
{
    public string GetTaskName() => TaskName;

    public long GetTimeMillis() => TimeMillis;

    public double GetTimeSeconds() => TimeMillis / 1000.0;
}
