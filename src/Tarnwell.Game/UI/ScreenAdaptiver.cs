using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI;

/// <summary>Scales the canvas so that all of the reference screen is in view: by height on a wider screen, otherwise by width.</summary>
public sealed class ScreenAdaptiver : Component
{
    static Vector2 Reference => GameConfig.ReferenceResolution;

    static bool IsWiderThanReference => GameConfig.GetResolution() is var screen && screen.Y * Reference.X < Reference.Y * screen.X;

    public static Vector2 GetCanvasSize()
    {
        var screen = GameConfig.GetResolution();
        return IsWiderThanReference
            ? Reference with { X = screen.X * Reference.Y / screen.Y }
            : Reference with { Y = screen.Y * Reference.X / screen.X };
    }

    public void Adaptive() => Owner.RequireComponent<CanvasScaler>().Match = IsWiderThanReference ? 1 : 0;

    protected override void OnCreated() => Adaptive();
}
