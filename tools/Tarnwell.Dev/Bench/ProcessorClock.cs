using System.Runtime.InteropServices;

namespace Tarnwell.Dev.Bench;

/// <summary>The processor time of all the process's threads, to the nanosecond where the system keeps it so.</summary>
static class ProcessorClock
{
    const int ProcessTime = 2;

    public static double Milliseconds
    {
        get
        {
            if (!OperatingSystem.IsLinux() || clock_gettime(ProcessTime, out var time) != 0)
                return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
            return (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6);
        }
    }

    /// <summary>The system's load average over the last minute, where the system tells it, else NaN.</summary>
    public static double LoadAverage =>
        File.Exists("/proc/loadavg") && double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out var load)
            ? load
            : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

#pragma warning disable SYSLIB1054 // A plain import: the generated one needs unsafe code in this tool.
    [DllImport("libc")]
    static extern int clock_gettime(int clock, out TimeSpec time);
#pragma warning restore SYSLIB1054
}
