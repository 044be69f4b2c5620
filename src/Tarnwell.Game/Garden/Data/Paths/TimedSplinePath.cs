/*
 * Keeps values at times and reads a smooth curve between them. Keys go in through addKey,
 * CalculateGradient then sorts them and sets their tangents, and getGlobalFrame finds the sector
 * around a time and blends its two keys. Clear makes the curve ready for another set. Reading
 * moves the remembered sector, so even readers must not share an instance across threads.
 */
namespace GardenPath;

/// <summary>A cubic Hermite curve through values at times. A broken precondition is logged, and the work goes on.</summary>
public sealed class TimedSplinePath
{
    const float Epsilon = 0.0001f;

    readonly List<KeyFrame> _keys = [];

    /// <summary>The key that ends the sector found last, so that sampling in order walks the keys once.</summary>
    int _currentSector = 1;

    /// <summary>
    /// Gives p0 at u = 0 and p1 at u = 1, leaving with slope m0 and arriving with m1. From 0 to 10
    /// with flat tangents, u = 0.5 gives 5.
    /// </summary>
    public static float SplineInterpolation(float p0, float p1, float m0, float m1, float u)
    {
        var cubic = ((p0 - p1) * 2) + (m0 + m1);
        return (((((cubic * u) - (p0 - p1 + m0 + cubic)) * u) + m0) * u) + p0;
    }

    /// <summary>
    /// The derivative of SplineInterpolation by u: m0 at the start and m1 at the end.
    /// </summary>
    public static float GetGradient(float p0, float p1, float m0, float m1, float u)
    {
        var drop = (p0 - p1) * 6;
        return ((((m0 + m1 + m0) * -2) - drop + ((drop + ((m0 + m1) * 3)) * u)) * u) + m0;
    }

    public void Clear()
    {
        _keys.Clear();
        _currentSector = 1;
    }

    public void addKey(float time, float value)
    {
        QHLogger.Assert(time >= 0);
        _keys.Add(new KeyFrame { time = time, value = value });
    }

    public int GetKeysCount() => _keys.Count;

    public bool empty() => _keys.Count == 0;

    public float GetKey(int index) => KeyAt(index).value;

    public float GetKeyTime(int index) => KeyAt(index).time;

    /// <summary>
    /// Tangents keep their old values until CalculateGradient runs again.
    /// </summary>
    public void SetKey(int index, float value) => KeyAt(index).value = value;

    /// <summary>To be called between the last <see cref="addKey"/> and the first reading.</summary>
    public void CalculateGradient()
    {
        // Keys may be added in any order, but the sector search and the tangents need them by
        // time.
        _keys.Sort((a, b) => a.time.CompareTo(b.time));
        QHLogger.Assert(_keys.Count >= 2 && Math.Abs(_keys[0].time) < Epsilon);
        if (_keys.Count < 2)
            return;

        _keys[0].ts = EndTangent(_keys[0], _keys[1]);
        _keys[^1].td = EndTangent(_keys[^2], _keys[^1]);
        for (var i = 1; i < _keys.Count - 1; i++)
        {
            var (before, key, after) = (_keys[i - 1], _keys[i], _keys[i + 1]);
            var rise = (after.value - before.value) * 0.5f;
            // Neighbours at the same time would divide by zero; they get flat tangents instead.
            var perTime = after.time > before.time ? 1 / (after.time - before.time) : 0;
            // Each side is scaled by its sector's share of the time. With keys at 0, 0.25 and 1
            // and a rise of 4, td is 2 and ts is 6; evenly spaced keys get 4 on both sides.
            key.td = perTime * (2 * (key.time - before.time)) * rise;
            key.ts = rise * (perTime * (2 * (after.time - key.time)));
        }
    }

    public float getGlobalFrame(float time)
    {
        var (first, last) = (KeyAt(0), KeyAt(_keys.Count - 1));
        QHLogger.Assert(_keys.Count >= 2 && time > first.time - Epsilon && time < last.time + Epsilon);
        // Times at or beyond an end return that key's exact value without a sector search, and the
        // next search starts from the first sector. Without keys the result is 0.
        if (time < first.time + Epsilon || time > last.time - Epsilon)
        {
            _currentSector = 1;
            return time < first.time + Epsilon ? first.value : last.value;
        }

        var sector = getSector(time);
        return getFrame(sector, Math.Clamp(Progress(sector, time), 0, 1));
    }

    /// <summary>The slope, per unit of the sector's own parameter.</summary>
    public float getGlobalGradient(float time)
    {
        QHLogger.Assert(_keys.Count >= 2 && time >= _keys[0].time && time <= _keys[^1].time);
        var sector = getSector(time);
        return getGradient(sector, Progress(sector, time));
    }

    /// <summary>
    /// Returns the index of the key that starts the sector. A time exactly on an inner key belongs
    /// to the sector ending there. With keys at 0, 0.4 and 1, a time of 0.7 moves end from 1 to 2
    /// and returns 1.
    /// </summary>
    public int getSector(float time)
    {
        QHLogger.Assert(_keys.Count >= 2);
        var end = time < Epsilon ? 1 : _currentSector;
        while (end >= 1 && time <= KeyAt(end - 1).time)
            end--;
        while (end < _keys.Count && time > _keys[end].time)
            end++;

        // A time outside the keys, on either side, falls back to the first sector, so that sector
        // + 1 is still a key when there are two or more.
        _currentSector = end == 0 || end == _keys.Count ? 1 : end;
        return _currentSector - 1;
    }

    public float getFrame(int sector, float u)
    {
        var (start, end) = EndsOf(sector, u);
        return SplineInterpolation(start.value, end.value, start.ts, end.td, u);
    }

    public float getGradient(int sector, float u)
    {
        var (start, end) = EndsOf(sector, u);
        return GetGradient(start.value, end.value, start.ts, end.td, u);
    }

    static float EndTangent(KeyFrame from, KeyFrame to) => (to.value - from.value) * 0.5f * (to.time - from.time);

    float Progress(int sector, float time) => (time - GetKeyTime(sector)) / (GetKeyTime(sector + 1) - GetKeyTime(sector));

    (KeyFrame Start, KeyFrame End) EndsOf(int sector, float u)
    {
        QHLogger.Assert(u is >= 0 and <= 1);
        return (KeyAt(sector), KeyAt(sector + 1));
    }

    /// <summary>
    /// A bad index yields a fresh key of zeros that isn't in the list, so a value that SetKey
    /// writes to it is lost.
    /// </summary>
    KeyFrame KeyAt(int index)
    {
        var exists = index >= 0 && index < _keys.Count;
        QHLogger.Assert(exists);
        return exists ? _keys[index] : new KeyFrame();
    }

    sealed class KeyFrame
    {
        public float value;

        /// <summary>The tangent that arrives at the key.</summary>
        public float td;

        /// <summary>The tangent that leaves it.</summary>
        public float ts;

        public float time;
    }
}
