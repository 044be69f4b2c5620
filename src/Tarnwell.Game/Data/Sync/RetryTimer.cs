namespace Tarnwell.Game.Data.Sync;

/// <summary>Paces the periodic send attempts of a queue: due on the second tick, then about every three seconds.</summary>
sealed class RetryTimer
{
    const float IntervalSeconds = 3;

    float _time;

    /// <summary>Call once a frame; true when an attempt is due.</summary>
    public bool Tick()
    {
        var isDue = _time < 0;
        _time = isDue ? IntervalSeconds : _time - Time.Delta;
        return isDue;
    }
}
