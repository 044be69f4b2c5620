namespace Tarnwell.Engine.UI;

/// <summary>Tells the layout group above, or a <see cref="SizeFitter"/>, how to size this object. A negative size means no wish.</summary>
public sealed class LayoutElement : LayoutComponent
{
    /// <summary>The group leaves the object where it is and keeps no room for it.</summary>
    [Serialized] public bool Ignore { get; set => Change(ref field, value); }

    [Serialized] public float PreferredWidth { get; set => Change(ref field, value); } = -1;

    [Serialized] public float PreferredHeight { get; set => Change(ref field, value); } = -1;

    /// <summary>The object's share of the room that is left over in a row or column.</summary>
    [Serialized] public float Flexible { get; set => Change(ref field, value); }

    internal float? Preferred(Axis axis) => (axis == Axis.Horizontal ? PreferredWidth : PreferredHeight) is >= 0 and var size ? size : null;
}
