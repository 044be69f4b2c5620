using System.Diagnostics;
using System.Globalization;

namespace Tarnwell.Desktop.Windowing;

/// <summary>
/// One line a frame, in tab-separated milliseconds: the game's work (input, update, routines, animation, layout), drawing, and
/// handing the picture to the window. Written in blocks, so that the log itself costs a frame nothing to speak of.
/// </summary>
sealed class FrameLog(string path) : IDisposable
{
    const int LinesPerWrite = 64;

    readonly StreamWriter _file = CreateWithHeader(path);
    readonly long _start = Stopwatch.GetTimestamp();
    long _frame;
    int _unwritten;

    public double DrawMilliseconds { get; set; }

    public double PresentMilliseconds { get; set; }

    /// <param name="frameMilliseconds">The whole step, drawing and presenting included.</param>
    public void Add(double frameMilliseconds)
    {
        var work = Math.Max(0, frameMilliseconds - DrawMilliseconds - PresentMilliseconds);
        var at = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        _file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frame++}\t{at:F3}\t{work:F2}\t{DrawMilliseconds:F2}\t{PresentMilliseconds:F2}"));
        (DrawMilliseconds, PresentMilliseconds) = (0, 0);
        if (++_unwritten < LinesPerWrite)
            return;

        _file.Flush();
        _unwritten = 0;
    }

    public void Dispose() => _file.Dispose();

    static StreamWriter CreateWithHeader(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var file = new StreamWriter(path, append: false);
        file.WriteLine("frame\tseconds\twork_ms\tdraw_ms\tpresent_ms");
        return file;
    }
}
