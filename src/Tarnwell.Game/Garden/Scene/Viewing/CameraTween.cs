namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>One move of the garden camera, from pose to pose.</summary>
sealed class CameraTween(CameraPose start, CameraPose end, float duration, GardenCameraAnimType type)
{
    const float SlowRate = 4;
    const float FastRate = 16;
    const float SlowStopDistance = 0.001f;
    const float FastStopDistance = 1;
    const float StopScale = 0.01f;

    readonly CameraPose _start = start;
    float _t;

    public CameraPose Pose { get; private set; } = start;
    public Action? FrameCallback { get; init; }

    /// <summary>An even move sets off and arrives gently, in the same time.</summary>
    public bool Eases { get; init; }
    public Action? DoneCallback { get; init; }

    /// <summary>Runs in place of <see cref="DoneCallback"/> when the move is cancelled or replaced.</summary>
    public Action? CutShortCallback { get; init; }

    /// <returns>True on arrival.</returns>
    public bool Advance(float seconds) => type switch
    {
        GardenCameraAnimType.Linear => AdvanceEvenly(seconds),
        GardenCameraAnimType.EaseSlow => Ease(SlowRate * seconds, SlowStopDistance),
        GardenCameraAnimType.EaseFast => Ease(FastRate * seconds, FastStopDistance),
        _ => false,
    };

    bool AdvanceEvenly(float seconds)
    {
        var hasArrived = _t + seconds >= duration;
        var share = _t / duration;
        Pose = hasArrived ? end : _start.Towards(end, Eases ? share * share * (3 - (2 * share)) : share);
        _t += seconds;
        return hasArrived;
    }

    bool Ease(float share, float stopDistance)
    {
        var hasArrived = Vector3.Distance(Pose.Center, end.Center) < stopDistance && MathF.Abs(end.Scale - Pose.Scale) < StopScale;
        Pose = hasArrived ? end : Pose.Towards(end, share);
        return hasArrived;
    }
}
