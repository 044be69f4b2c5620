namespace Tarnwell.Game.UI.Widgets;

public enum PointEventType
{
    None,
    Down,
    Drag,
    Up,
    Enter,
    Exit,
    Click,

    /// <summary>The pointer was let go outside the rectangle.</summary>
    Cancel,
}
