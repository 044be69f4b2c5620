/*
 * Pairs a pointer event with the kind that PointerHandle gave it.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

public readonly record struct PointEventData(PointEventType EventType, PointerEvent PointerEventData);
