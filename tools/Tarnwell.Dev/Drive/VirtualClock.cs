using System.Globalization;
using System.Text;
using Microsoft.Extensions.Time.Testing;

namespace Tarnwell.Dev.Drive;

/// <summary>The calendar of a run without a window. It is kept in the data folder, so the next run goes on where this one stopped.</summary>
public sealed class VirtualClock : FakeTimeProvider
{
    const string FileName = "virtual-clock";

    /// <summary>Every new game begins at the same moment, so that a seed repeats it.</summary>
    static readonly DateTimeOffset Beginning = new(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);

    readonly string _path;

    public VirtualClock(string dataFolder) : base(ResumeAt(dataFolder))
    {
        _path = Path.Combine(dataFolder, FileName);
        SetLocalTimeZone(TimeZoneInfo.Local);
    }

    public void Save() => AtomicFile.WriteAllBytes(_path, Encoding.UTF8.GetBytes(GetUtcNow().ToString("O")));

    static DateTimeOffset ResumeAt(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
            return DateTimeOffset.Parse(File.ReadAllText(path), CultureInfo.InvariantCulture);

        var wasPlayedInRealTime = Directory.Exists(Path.Combine(dataFolder, "db"));
        return wasPlayedInRealTime ? DateTimeOffset.UtcNow : Beginning;
    }
}
