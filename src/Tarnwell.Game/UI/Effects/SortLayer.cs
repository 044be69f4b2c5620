namespace Tarnwell.Game.UI.Effects;

/// <summary>The sorting layers that an effect can be put on, named as the engine names them.</summary>
public enum SortLayer
{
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
