using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The wobble with which an icon asks for attention.</summary>
static class Swing
{
    const float Degrees = 15;
    const int Swings = 5;

    public static Tween Start(Transform icon, float seconds) =>
        Tween.Value(0, Swings, seconds, swung => icon.LocalRotation = Degrees * float.SinPi(2 * swung)).BoundTo(icon);
}
