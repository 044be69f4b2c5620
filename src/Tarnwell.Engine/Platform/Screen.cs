namespace Tarnwell.Engine.Platform;

/// <summary>The logical screen, in pixels from the bottom left.</summary>
public static class Screen
{
    public static int Width => Host.Current.Device.ScreenWidth;

    public static int Height => Host.Current.Device.ScreenHeight;

    public static Vector2 Size => new(Width, Height);

    public static Rect SafeArea => new Rect(Vector2.Zero, Size).Inset(Host.Current.Device.SafeAreaInsets);
}
