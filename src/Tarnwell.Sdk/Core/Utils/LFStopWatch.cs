using System.Globalization;
using System.Text;

namespace Tarnwell.Sdk.Core.Utils;

/// <summary>Times named tasks one after another on the device's uptime clock. One owner uses it.</summary>
public sealed class LFStopWatch(string id)
{
    const string Rule = "-----------------------------------------";

    bool _keepTaskList = true;
    long _startTimeMillis;
    string _currentTaskName = "";
    LFStopWatchTaskInfo? _lastTaskInfo;
    int _taskCount;
    long _totalTimeMillis;

    public LFStopWatch() : this("") { }

    public string Id { get; } = id;

    public List<LFStopWatchTaskInfo> TaskList { get; } = [];

    public bool isRunning { get; private set; }

    public LFStopWatch SetKeepTaskList(bool keepTaskList)
    {
        _keepTaskList = keepTaskList;
        return this;
    }

    public LFStopWatch Start() => Start("");

    /// <exception cref="ApplicationException">It is already running.</exception>
    public LFStopWatch Start(string taskName)
    {
        if (isRunning)
            throw new ApplicationException("Can't start StopWatch: it's already running");

        _startTimeMillis = LFTimeUtils.GetUptime();
        isRunning = true;
        _currentTaskName = taskName;
        return this;
    }

    /// <exception cref="ApplicationException">It is not running.</exception>
    public LFStopWatch Stop()
    {
        if (!isRunning)
            throw new ApplicationException("Can't stop StopWatch: it's not running");

        var elapsed = LFTimeUtils.GetUptime() - _startTimeMillis;
        _totalTimeMillis += elapsed;
        _lastTaskInfo = new LFStopWatchTaskInfo(_currentTaskName, elapsed);
        if (_keepTaskList)
            TaskList.Add(_lastTaskInfo);
        _taskCount++;
        isRunning = false;
        _currentTaskName = "";
        return this;
    }

    public long GetLastTaskTimeMillis() =>
        (_lastTaskInfo ?? throw new ApplicationException("No tasks run: can't get last task interval")).TimeMillis;

    public string GetLastTaskName() => (_lastTaskInfo ?? throw new ApplicationException("No tasks run: can't get last task name")).TaskName;

    public LFStopWatchTaskInfo GetLastTaskInfo() => _lastTaskInfo ?? throw new ApplicationException("No tasks run: can't get last task info");

    public long GetTotalTimeMillis() => _totalTimeMillis;

    public double GetTotalTimeSeconds() => _totalTimeMillis / 1000.0;

    public int GetTaskCount() => _taskCount;

    public LFStopWatchTaskInfo[] GetTaskInfo() =>
        _keepTaskList ? [.. TaskList] : throw new ApplicationException("Task info is not being kept!");

    public string ShortSummary() => "StopWatch '" + Id + "': running time (millis) = " + _totalTimeMillis.ToString(CultureInfo.InvariantCulture);

    public string PrettyPrint()
    {
        var text = new StringBuilder(ShortSummary()).Append('\n');
        if (!_keepTaskList)
            return text.Append("No task info kept").ToString();

        text.Append(Rule).Append('\n').Append("ms     %     Task name").Append('\n').Append(Rule).Append('\n');
        var culture = CultureInfo.CurrentCulture;
        foreach (var task in TaskList)
        {
            text.Append(string.Format(culture, "  {0:D}", task.TimeMillis))
                .Append(string.Format(culture, "  {0:P2}", task.GetTimeSeconds() / GetTotalTimeSeconds()))
                .Append(string.Format(culture, "  {0}", task.TaskName))
                .Append('\n');
        }

        return text.ToString();
    }

    public override string ToString()
    {
        var text = new StringBuilder(ShortSummary());
        if (!_keepTaskList)
            return text.Append("; no task info kept").ToString();

        foreach (var task in TaskList)
        {
            text.Append(string.Format(CultureInfo.CurrentCulture, "; [{0}] took {1:D}  = {2:P}", task.TaskName, task.TimeMillis,
                task.GetTimeSeconds() / GetTotalTimeSeconds()));
        }

        return text.ToString();
    }
}
