using GardenData;

namespace GardenPath;

/// <summary>Finds a chain of cells by spreading from the start, first in first out, until the target's turn comes.</summary>
sealed class GridSearch
{
    /// <summary>A search gives up when its queue or its path grows this long.</summary>
    public const int MAX_PATH_LENGTH = 40000;

    const float sqrt2 = 1.4142135f;
    const float Unreached = float.MaxValue;
    const float Blocked = 0;

    /// <summary>The steps to the neighbours, by direction number.</summary>
    static readonly PathPoint[] Steps = [new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1)];

    // Cells are numbered over the map and a rim around it, so that a neighbour is one addition away and needs no range test.
    readonly Queue<(int Cell, float Length)> _queue = new(MAX_PATH_LENGTH);
    (int Offset, float Cost)[] _neighbours = [];
    WalkMap _map = new(0, 0);

    /// <summary>By cell: the shortest way by which it has left the queue.</summary>
    float[] _dist = [];

    /// <summary>By cell: the shortest way by which it has entered the queue. A longer one would only be thrown away later.</summary>
    float[] _queued = [];

    int RowLength => _map.Width + 2;

    /// <summary>-1 for anything but a step to a neighbour.</summary>
    public static int DirectionOf(PathPoint step) => Array.IndexOf(Steps, step);

    /// <summary>The cells from start to end, or null. The start may be blocked.</summary>
    public List<PathPoint>? Find(WalkMap map, PathPoint start, PathPoint end)
    {
        if (start == end)
            return [end];
        if (map.IndexOf(start) < 0 || !map.IsWalkable(end))
            return null;

        Begin(map);
        return FillDistances(NumberOf(start), NumberOf(end)) ? FillNewPath(start, end) : null;
    }

    static bool CheckPathSize(int size)
    {
        if (size >= MAX_PATH_LENGTH)
            QHLogger.Warning("Path size is too big: possibly there is no path");
        return size < MAX_PATH_LENGTH;
    }

    int NumberOf(PathPoint cell) => cell.x - _map.Outside.x + (RowLength * (cell.y - _map.Outside.y));

    PathPoint CellOf(int number) => _map.Outside + new PathPoint(number % RowLength, number / RowLength);

    void Begin(WalkMap map)
    {
        _map = map;
        _neighbours = [.. Steps.Select(step => (step.x + (RowLength * step.y), step.x != 0 && step.y != 0 ? sqrt2 : 1))];
        _queue.Clear();
        Array.Resize(ref _dist, RowLength * (map.Height + 2));
        Array.Resize(ref _queued, _dist.Length);
        Array.Fill(_dist, Unreached);
        Array.Fill(_queued, Unreached);
    }

    bool FillDistances(int start, int end)
    {
        _queued[start] = 0;
        _queue.Enqueue((start, 0));
        while (_queue.TryDequeue(out var head))
        {
            if (head.Cell == end)
                return true;

            // A shorter way to this cell waits further back in the queue, and everything found from here would lose to it.
            if (head.Length > _queued[head.Cell])
                continue;

            _dist[head.Cell] = head.Length;
            foreach (var (offset, cost) in _neighbours)
            {
                if (head.Length + cost < _queued[head.Cell + offset] && !Offer(head.Cell + offset, head.Length + cost))
                    return false;
            }
        }
        return false;
    }

    /// <summary>Queues a cell unless it is blocked. False when the queue has grown too long.</summary>
    bool Offer(int cell, float length)
    {
        var isWalkable = _queued[cell] != Unreached || _map.IsWalkable(CellOf(cell));
        _queued[cell] = isWalkable ? length : Blocked;
        if (isWalkable)
            _queue.Enqueue((cell, length));
        return CheckPathSize(_queue.Count);
    }

    List<PathPoint>? FillNewPath(PathPoint start, PathPoint end)
    {
        List<PathPoint> cells = [end];
        while (cells[^1] != start)
        {
            cells.Add(StepBack(cells[^1], start));
            if (!CheckPathSize(cells.Count))
                return null;
        }

        cells.Reverse();
        return cells;
    }

    /// <summary>The neighbour nearest to the start. A tie beside the start goes straight to it, as does a dead end.</summary>
    PathPoint StepBack(PathPoint from, PathPoint start)
    {
        var (next, best) = (start, Unreached);
        foreach (var step in Steps)
        {
            var cell = from + step;
            var distance = _map.IsWalkable(cell) ? _dist[NumberOf(cell)] : Unreached;
            if (distance < best)
                (next, best) = (cell, distance);
            else if (distance == best && Math.Abs(cell.x - start.x) <= 1 && Math.Abs(cell.y - start.y) <= 1)
                next = start;
        }
        return next;
    }
}
