namespace Tarnwell.Game.UI;

/// <summary>Remembers the scale of an object that <see cref="Utils.ShowByScale"/> hides.</summary>
public sealed class DisplayStatusRecorder : Component
{
    public static Vector3 hideScale => Vector3.Zero;

    public bool visible { get; set; } = true;

    public Vector3 scale { get; set; }
}
