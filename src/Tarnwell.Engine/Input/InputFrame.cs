namespace Tarnwell.Engine.Input;

/// <summary>The state of the pointer and the keyboard during one frame.</summary>
sealed class InputFrame
{
    public Vector2 Position { get; set; }

    public bool IsDown { get; set; }

    public bool WasPressed { get; set; }

    public bool WasReleased { get; set; }

    public bool WasCancelled { get; set; }

    public float Wheel { get; set; }

    public List<Keystroke> Keystrokes { get; } = [];

    public void Begin()
    {
        WasPressed = WasReleased = WasCancelled = false;
        Wheel = 0;
        Keystrokes.Clear();
    }
}
