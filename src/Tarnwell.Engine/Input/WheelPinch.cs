namespace Tarnwell.Engine.Input;

/// <summary>Plays the wheel as two fingers that spread or close around the pointer over a few frames.</summary>
sealed class WheelPinch
{
    const float StartRadius = 100;
    const float SpreadPerNotch = 1.35f;
    const float ShareEachFrame = 0.3f;
    const float SpentNotches = 0.01f;

    float _notches;
    float _radius;
    Vector2 _center;

    public void Step(InputFrame frame, bool overUi, List<Finger> fingers)
    {
        _notches += frame.Wheel;
        if (Math.Abs(_notches) < SpentNotches)
        {
            Stop(fingers);
            return;
        }

        if (fingers.Count == 0)
        {
            (_center, _radius) = (frame.Position, StartRadius);
            fingers.Add(new Finger(FingerAt(-1), overUi));
            fingers.Add(new Finger(FingerAt(1), overUi));
        }

        var step = _notches * ShareEachFrame;
        _notches -= step;

        // The fingers start afresh every frame, so no amount of turning can make them meet.
        _radius = StartRadius;
        Place(fingers);
        _radius *= MathF.Pow(SpreadPerNotch, step);
        Place(fingers);
    }

    public void Stop(List<Finger> fingers)
    {
        _notches = 0;
        fingers.Clear();
    }

    void Place(List<Finger> fingers)
    {
        fingers[0].MoveTo(FingerAt(-1), fingers[0].StartedOverUi);
        fingers[1].MoveTo(FingerAt(1), fingers[1].StartedOverUi);
    }

    Vector2 FingerAt(int side) => _center + new Vector2(side * _radius, 0);
}
