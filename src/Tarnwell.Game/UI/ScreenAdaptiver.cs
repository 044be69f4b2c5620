namespace Tarnwell.Game.UI;

/// <summary>Fits the canvas to the screen.</summary>
[Pending]
public static class ScreenAdaptiver
{
    public static Vector2 GetCanvasSize() => GameConfig.ReferenceResolution;
}
