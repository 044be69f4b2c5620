namespace Tarnwell.Engine.Input;

/// <summary>The pointer as fingers, for whatever is not a UI control. The mouse is one finger, and the wheel pinches with two.</summary>
public sealed class Gestures
{
    /// <summary>Every frame in which fingers are down.</summary>
    public event Action<IReadOnlyList<Finger>>? Gesture;

    public event Action<Finger>? FingerDown;

    /// <summary>Comes before the finger's tap or swipe.</summary>
    public event Action<Finger>? FingerUp;

    public event Action<Finger>? Tap;

    public event Action<Finger>? Swipe;

    /// <summary>Once, when a finger has rested for half a second.</summary>
    public event Action<Finger>? LongPress;

    public static Gestures Current => InputQueue.Current.Fingers.Gestures;

    /// <summary>The fingers that are down.</summary>
    public IReadOnlyList<Finger> Fingers => Down;

    internal List<Finger> Down { get; } = [];

    /// <summary>The distance between two fingers a frame ago over their distance now: below 1 while they spread.</summary>
    public static float PinchRatio(IReadOnlyList<Finger> fingers) =>
        fingers is [var a, var b] && Vector2.Distance(a.Position, b.Position) is > 0 and var distance
            ? Vector2.Distance(a.LastPosition, b.LastPosition) / distance
            : 1;

    internal void RaiseGesture() => Callback.Raise(Gesture, Fingers);

    internal void RaiseDown(Finger finger) => Callback.Raise(FingerDown, finger);

    internal void RaiseUp(Finger finger) => Callback.Raise(FingerUp, finger);

    internal void RaiseTap(Finger finger) => Callback.Raise(Tap, finger);

    internal void RaiseSwipe(Finger finger) => Callback.Raise(Swipe, finger);

    internal void RaiseLongPress(Finger finger) => Callback.Raise(LongPress, finger);
}
