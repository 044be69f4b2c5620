using System.Runtime.ExceptionServices;

namespace Tarnwell.Desktop.Windowing;

/// <summary>
/// Threads of its own, one to a band, that sleep until a frame is handed to them and wake only for it. The thread pool would do in
/// wall time, but a parallel loop spreads the bands over more of its threads than there are bands, and each spins for a while after
/// its work in case more comes, which between frames it never does: up to a tenth again of the processor time of the bands' drawing.
/// </summary>
sealed class BandCrew : IDisposable
{
    readonly Thread[] _threads;
    // The threads wait on the one for a round to start, and whoever waits for its end on the other, so that neither wakes the other.
    readonly object _started = new();
    readonly object _ended = new();
    Action<int>? _work;
    int _round;
    int _left;
    ExceptionDispatchInfo? _failure;
    bool _stopping;

    public BandCrew(int size)
    {
        _threads = [.. Enumerable.Range(0, size).Select(band => new Thread(() => Serve(band)) { Name = $"Band {band}", IsBackground = true })];
        foreach (var thread in _threads)
            thread.Start();
    }

    public int Size => _threads.Length;

    /// <summary>True while the last round's work is under way.</summary>
    public bool IsBusy => Volatile.Read(ref _left) > 0;

    /// <summary>Hands each thread its share of a round, by its number, and returns at once.</summary>
    public void Start(Action<int> work)
    {
        lock (_ended)
        {
            if (_left > 0)
                throw new InvalidOperationException("The last round is still under way.");
            _left = _threads.Length;
        }

        lock (_started)
        {
            (_work, _round) = (work, _round + 1);
            Monitor.PulseAll(_started);
        }
    }

    /// <summary>Waits for the round under way, if any, and throws what its work threw.</summary>
    public void Finish()
    {
        ExceptionDispatchInfo? failure;
        lock (_ended)
        {
            while (_left > 0)
                _ = Monitor.Wait(_ended);
            (failure, _failure) = (_failure, null);
        }

        lock (_started)
            _work = null;
        failure?.Throw();
    }

    public void Dispose()
    {
        lock (_started)
        {
            _stopping = true;
            Monitor.PulseAll(_started);
        }

        foreach (var thread in _threads)
            thread.Join();
    }

    void Serve(int band)
    {
        var served = 0;
        while (true)
        {
            Action<int> work;
            lock (_started)
            {
                while (_round == served && !_stopping)
                    _ = Monitor.Wait(_started);
                if (_stopping)
                    return;
                (served, work) = (_round, _work!);
            }

            ExceptionDispatchInfo? failure = null;
            try
            {
                work(band);
            }
#pragma warning disable CA1031 // Whatever the work threw is thrown again on the thread that waits for it.
            catch (Exception exception)
#pragma warning restore CA1031
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }

            lock (_ended)
            {
                _failure ??= failure;
                if (--_left == 0)
                    Monitor.PulseAll(_ended);
            }
        }
    }
}
