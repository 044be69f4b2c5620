/*
 * Turns the engine's pointer calls into PointEventData and hands them to a single callback through
 * Forward; while no callback is set, they are dropped.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>Forwards the pointer events of its object to one callback.</summary>
public class PointerHandle : Component, IPressListener, IHoverListener, IDragListener
{
    public Action<PointEventData>? PointerEventCallback { get; set; }

    public virtual void OnPointerDown(PointerEvent pointer) => Forward(PointEventType.Down, pointer);

    /// <summary>
    /// Judged by where the pointer is on release: inside the rectangle gives Up, outside gives
    /// Cancel, so a listener must handle both to see a press end.
    /// </summary>
    public virtual void OnPointerUp(PointerEvent pointer) =>
        Forward(Transform.ContainsScreenPoint(pointer.Position) ? PointEventType.Up : PointEventType.Cancel, pointer);

    public virtual void OnPointerEnter(PointerEvent pointer) => Forward(PointEventType.Enter, pointer);

    public virtual void OnPointerExit(PointerEvent pointer) => Forward(PointEventType.Exit, pointer);

    public virtual void OnDrag(PointerEvent pointer) => Forward(PointEventType.Drag, pointer);

    void Forward(PointEventType type, PointerEvent pointer) => PointerEventCallback?.Invoke(new PointEventData(type, pointer));
}
