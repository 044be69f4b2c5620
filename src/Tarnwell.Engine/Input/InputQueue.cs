namespace Tarnwell.Engine.Input;

/// <summary>
/// Where the window and scripts put raw input, on the main thread, in pixels from the bottom left of the logical screen.
/// A frame takes at most one press or release, so the game sees even the quickest click as two frames.
/// </summary>
public sealed class InputQueue : IFrameSystem
{
    readonly Queue<RawEvent> _pending = [];

    enum Kind { Move, Press, Release, Cancel, Wheel, Keystroke }

    public static InputQueue Current => GameLoop.Current.Get<InputQueue>();

    /// <summary>True once everything queued has reached the game.</summary>
    public bool IsEmpty => _pending.Count == 0;

    FramePhase IFrameSystem.Phase => FramePhase.Input;

    internal InputFrame Frame { get; } = new();

    /// <summary>Unscaled time of the latest press; far in the past before the first.</summary>
    internal double LastPressedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Unscaled time of the press before the latest.</summary>
    internal double PressedBeforeAt { get; private set; } = double.NegativeInfinity;

    internal UI.PointerDispatcher Dispatcher { get; } = new();

    internal FingerTracker Fingers { get; } = new();

    public void Move(Vector2 position) => _pending.Enqueue(new(Kind.Move, position));

    public void Press(Vector2 position) => _pending.Enqueue(new(Kind.Press, position));

    public void Release(Vector2 position) => _pending.Enqueue(new(Kind.Release, position));

    /// <summary>Ends a press without a click, tap or swipe, as when the window loses the pointer.</summary>
    public void Cancel() => _pending.Enqueue(new(Kind.Cancel));

    public void Click(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    /// <summary>Turns the wheel at the pointer's position; positive is away from the player.</summary>
    public void Wheel(float notches) => _pending.Enqueue(new(Kind.Wheel, Notches: notches));

    public void PressKey(Key key) => _pending.Enqueue(new(Kind.Keystroke, Keystroke: new(key)));

    public void Type(string text) => _pending.Enqueue(new(Kind.Keystroke, Keystroke: new(null, text)));

    void IFrameSystem.Tick()
    {
        Frame.Begin();
        while (!Frame.WasPressed && !Frame.WasReleased && _pending.TryDequeue(out var next))
            Apply(next);

        if (Frame.WasPressed)
            (PressedBeforeAt, LastPressedAt) = (LastPressedAt, Time.UnscaledNow);
        Dispatcher.Dispatch(Frame);
        Fingers.Track(Frame, Dispatcher.IsOverUi);
    }

    void Apply(in RawEvent raw)
    {
        if (raw.Kind is Kind.Move or Kind.Press or Kind.Release)
            Frame.Position = raw.Position;

        switch (raw.Kind)
        {
            case Kind.Press when !Frame.IsDown:
                Frame.IsDown = true;
                Frame.WasPressed = true;
                break;
            case Kind.Release or Kind.Cancel when Frame.IsDown:
                Frame.IsDown = false;
                Frame.WasReleased = true;
                Frame.WasCancelled = raw.Kind == Kind.Cancel;
                break;
            case Kind.Wheel:
                Frame.Wheel += raw.Notches;
                break;
            case Kind.Keystroke:
                Frame.Keystrokes.Add(raw.Keystroke);
                break;
        }
    }

    readonly record struct RawEvent(Kind Kind, Vector2 Position = default, float Notches = 0, Keystroke Keystroke = default);
}
