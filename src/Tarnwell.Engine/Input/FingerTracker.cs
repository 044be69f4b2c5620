/*
 * Follows one pointer through press, move and lift, and raises the matching events on Gestures.
 * InputQueue calls Track once a frame: a press goes to Press, later frames go to Follow until it
 * calls Lift, and frames without a finger go to the wheel pinch. Both sources share the
 * Gestures.Down list, so Press empties it of the pinch's fingers before adding its own.
 */
namespace Tarnwell.Engine.Input;

/// <summary>Turns the pointer's frames into fingers and their gestures.</summary>
sealed class FingerTracker
{
    const float TapSeconds = 0.35f;
    const float MultiTapSeconds = 0.4f;
    const float MultiTapReach = 40;
    const float LongPressSeconds = 0.5f;
    const float RestReach = 12;
    const float SwipeDistance = 50;

    readonly WheelPinch _pinch = new();
    Finger? _finger;
    Finger? _lastTap;
    double _lastTapAt;
    float _travel;
    bool _longPressed;

    public Gestures Gestures { get; } = new();

    public void Track(InputFrame frame, bool overUi)
    {
        if (frame.WasPressed)
            Press(new Finger(frame.Position, overUi));
        else if (_finger is { } finger)
            Follow(finger, frame, overUi);
        else
            _pinch.Step(frame, overUi, Gestures.Down);

        if (Gestures.Down.Count > 0)
            Gestures.RaiseGesture();
    }

    void Press(Finger finger)
    {
        _pinch.Stop(Gestures.Down);
        _finger = finger;
        _travel = 0;
        _longPressed = false;
        Gestures.Down.Add(finger);
        Gestures.RaiseDown(finger);
    }

    void Follow(Finger finger, InputFrame frame, bool overUi)
    {
        finger.MoveTo(frame.Position, overUi);
        // Keeps the farthest distance from the start, so a finger that strays 20 pixels and comes
        // back is neither a tap nor a long press.
        _travel = Math.Max(_travel, finger.SwipeScreenDelta.Length());
        if (frame.WasReleased || !finger.Set)
        {
            Lift(finger, counts: finger.Set && !frame.WasCancelled);
        }
        else if (!_longPressed && finger.Age >= LongPressSeconds && _travel < RestReach)
        {
            _longPressed = true;
            Gestures.RaiseLongPress(finger);
        }
    }

    void Lift(Finger finger, bool counts)
    {
        // The finger is gone from the list before the event, so FingerUp handlers no longer find
        // it there.
        _finger = null;
        finger.Set = false;
        Gestures.Down.Clear();
        Gestures.RaiseUp(finger);
        if (!counts || finger.Age > TapSeconds)
            return;

        if (_travel < RestReach)
            Tap(finger);
        else if (finger.SwipeScreenDelta.Length() >= SwipeDistance)
            Gestures.RaiseSwipe(finger);
    }

    void Tap(Finger finger)
    {
        var follows = Time.UnscaledNow - _lastTapAt <= MultiTapSeconds;
        // Each tap is compared only with the one before: taps at 0, 0.3 and 0.6 seconds, close
        // together, count 1, 2 and 3.
        finger.TapCount = follows && _lastTap is { } last && Vector2.Distance(last.Position, finger.Position) <= MultiTapReach
            ? last.TapCount + 1
            : 1;
        _lastTap = finger;
        _lastTapAt = Time.UnscaledNow;
        Gestures.RaiseTap(finger);
    }
}
