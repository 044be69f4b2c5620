using GardenData;

namespace GardenPath;

/// <summary>Finds a chain of cells by spreading from the start, first in first out, until the target's turn comes.</summary>
sealed class GridSearch
{
    /// <summary>A search gives up when its queue or its path grows this long.</summary>
    public const int MAX_PATH_LENGTH = 40000;

    const float sqrt2 = 1.4142135f;
    const float Unreached = float.MaxValue;

    /// <summary>The steps to the neighbours, by direction number.</summary>
    static readonly PathPoint[] Steps = [new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1)];

    readonly Queue<AStarPathPoint> _queue = new(MAX_PATH_LENGTH);
    WalkMap _map = new(0, 0);

    /// <summary>By cell: the shortest way by which it has left the queue.</summary>
    float[] _dist = [];

    /// <summary>By cell: the shortest way by which it has entered the queue. A longer one would only be thrown away later.</summary>
    float[] _queued = [];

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
        return FillDistances(start, end) ? FillNewPath(start, end) : null;
    }

    static bool CheckPathSize(int size)
    {
        if (size >= MAX_PATH_LENGTH)
            QHLogger.Warning("Path size is too big: possibly there is no path");
        return size < MAX_PATH_LENGTH;
    }

    void Begin(WalkMap map)
    {
        _map = map;
        _queue.Clear();
        Array.Resize(ref _dist, map.Width * map.Height);
        Array.Resize(ref _queued, map.Width * map.Height);
        Array.Fill(_dist, Unreached);
        Array.Fill(_queued, Unreached);
    }

    bool FillDistances(PathPoint start, PathPoint end)
    {
        _queued[_map.IndexOf(start)] = 0;
        _queue.Enqueue(new AStarPathPoint(start, 0));
        while (_queue.TryDequeue(out var head))
        {
            if (head.p == end)
                return true;

            _dist[_map.IndexOf(head.p)] = head.realPath;
            if (!EnqueueNeighbours(head))
                return false;
        }
        return false;
    }

    bool EnqueueNeighbours(AStarPathPoint from)
    {
        foreach (var step in Steps)
        {
            var cell = from.p + step;
            var length = from.realPath + (step.x != 0 && step.y != 0 ? sqrt2 : 1);
            var index = _map.IndexOf(cell);
            if (index < 0 || length >= _queued[index] || !_map.IsWalkable(cell))
                continue;

            _queued[index] = length;
            _queue.Enqueue(new AStarPathPoint(cell, length));
            if (!CheckPathSize(_queue.Count))
                return false;
        }
        return true;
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
            var distance = _map.IsWalkable(cell) ? _dist[_map.IndexOf(cell)] : Unreached;
            if (distance < best)
                (next, best) = (cell, distance);
            else if (distance == best && Math.Abs(cell.x - start.x) <= 1 && Math.Abs(cell.y - start.y) <= 1)
                next = start;
        }
        return next;
    }

    readonly record struct AStarPathPoint(PathPoint p, float realPath);
}
