namespace Tarnwell.Engine.UI;

/// <summary>A choice of width, height, both or neither.</summary>
[Flags]
public enum Axes
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
