namespace Tarnwell.Engine.Rendering;

/// <summary>The layers that a camera draws, from back to front.</summary>
public enum SortingLayer
{
    /// <summary>Below a canvas, drawn by that canvas in the order of the hierarchy; elsewhere the same as <see cref="Default"/>.</summary>
    Inherit = -1,
    Default,
    Background,
    FX_bottom,
    Slot,
    FX_slot,
    Content,
    FX_middle,
    Popup,
    FX_top,
}
