namespace Tarnwell.Engine.Input;

/// <summary>The mouse in this frame, whatever it is over.</summary>
public static class Pointer
{
    /// <summary>In pixels from the bottom left of the screen.</summary>
    public static Vector2 Position => InputQueue.Current.Frame.Position;

    public static bool IsDown => InputQueue.Current.Frame.IsDown;

    public static bool WasPressed => InputQueue.Current.Frame.WasPressed;

    public static bool WasReleased => InputQueue.Current.Frame.WasReleased;

    /// <summary>Unscaled time of the latest press, wherever it landed; negative infinity before the first.</summary>
    public static double LastPressedAt => InputQueue.Current.LastPressedAt;

    /// <summary>Seconds between the latest press and the one before it; infinity before the second.</summary>
    public static double LastPressGap => InputQueue.Current.LastPressedAt - InputQueue.Current.PressedBeforeAt;
}
