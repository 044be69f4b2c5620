namespace Tarnwell.Engine.UI;

/// <summary>Confines the drawing and the hits of its object's descendants to the object's rectangle.</summary>
public sealed class RectClip : Component
{
    [Serialized] public Edges Padding { get; set; }

    internal Rect Area => Transform.Rect.Inset(Padding);
}
