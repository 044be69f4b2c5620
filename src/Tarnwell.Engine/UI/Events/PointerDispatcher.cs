/*
 * Follows one pointer from press to release and tells the UI objects concerned, keeping the state
 * of the press between calls of Dispatch. Each frame that matters is raycast once; a wheel turn
 * goes out first, then Follow updates hovering, starts a press or a drag, and handles the release
 * last. Press picks the objects that may hear the release, the click and the drag, and Drag can
 * later take the first two away. Frames must come in order, since movement is measured from the
 * last one handled.
 */
using Tarnwell.Engine.Input;

namespace Tarnwell.Engine.UI;

/// <summary>Turns the pointer's frames into events for the objects under it.</summary>
sealed class PointerDispatcher
{
    const float DragThreshold = 10;

    readonly List<SceneObject> _hovered = [];
    SceneObject? _pressed;
    SceneObject? _clickable;
    SceneObject? _draggable;
    bool _dragging;
    Vector2 _pressPosition;
    Vector2 _lastPosition;

    /// <summary>Whether the pointer hit anything when it last did something, judged before any listener ran.</summary>
    public bool IsOverUi { get; private set; }

    public void Dispatch(InputFrame frame)
    {
        // A pointer that only moves while up is ignored, so IsOverUi keeps its last answer.
        if (frame is { IsDown: false, WasReleased: false, Wheel: 0 })
            return;

        // Setting both here makes Delta zero in the frame of the press.
        if (frame.WasPressed)
            _pressPosition = _lastPosition = frame.Position;
        var pointer = new PointerEvent(frame.Position)
        {
            PressPosition = _pressPosition,
            Delta = frame.Position - _lastPosition,
            Wheel = frame.Wheel,
            Hit = Raycast.Top(frame.Position),
        };
        _lastPosition = frame.Position;
        IsOverUi = pointer.Hit is not null;

        if (frame.Wheel != 0)
            PointerEvents.Send<IWheelListener>(PointerEvents.FindListener<IWheelListener>(pointer.Hit), pointer, (l, e) => l.OnWheel(e));
        if (frame.IsDown || frame.WasReleased)
            Follow(frame, pointer);
    }

    static SceneObject? FindWilling(SceneObject? node, Vector2 direction) =>
        node is null || node.GetRunning<IDragListener>()?.WantsDrag(direction) == true ? node : FindWilling(node.Parent, direction);

    void Follow(InputFrame frame, PointerEvent pointer)
    {
        Hover(pointer.Hit, pointer);
        if (frame.WasPressed)
            Press(pointer);
        else if (pointer.Delta != Vector2.Zero)
            Drag(pointer);

        if (frame.WasReleased)
            Release(pointer, frame.WasCancelled);
    }

    void Hover(SceneObject? hit, PointerEvent pointer)
    {
        // Runs backwards so that RemoveAt does not shift the entries still to be checked.
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var node = _hovered[i];
            if (hit is not null && hit.IsWithin(node))
                continue;

            _hovered.RemoveAt(i);
            PointerEvents.Send<IHoverListener>(node, pointer, (l, e) => l.OnPointerExit(e));
        }

        for (var node = hit; node is not null; node = node.Parent)
        {
            if (_hovered.Contains(node))
                continue;

            _hovered.Add(node);
            PointerEvents.Send<IHoverListener>(node, pointer, (l, e) => l.OnPointerEnter(e));
        }
    }

    void Press(PointerEvent pointer)
    {
        _pressed = PointerEvents.FindListener<IPressListener>(pointer.Hit);
        _clickable = PointerEvents.FindListener<IClickListener>(pointer.Hit);
        _draggable = PointerEvents.FindListener<IDragListener>(pointer.Hit);
        _dragging = false;
        if (_pressed is not null)
            PointerEvents.SendDown(_pressed, pointer);
    }

    void Drag(PointerEvent pointer)
    {
        // After a press at (100, 100), the point (106, 100) is 6 away and waits, while (106, 108)
        // is exactly 10 away and starts the drag.
        if (_draggable is null || (!_dragging && Vector2.Distance(pointer.Position, _pressPosition) < DragThreshold))
            return;

        if (!_dragging)
        {
            _dragging = true;
            // The search climbs from the nearest drag listener to the first that wants this
            // direction; if none does, the nearest keeps the drag.
            _draggable = FindWilling(_draggable, pointer.Position - _pressPosition) ?? _draggable;
            // A drag that goes to another object costs the clickable one its click and releases
            // the pressed one early.
            if (_clickable != _draggable)
                _clickable = null;
            if (_pressed != _draggable)
                EndPress(pointer);
            PointerEvents.Send<IDragListener>(_draggable, pointer, (l, e) => l.OnBeginDrag(e));
        }

        PointerEvents.Send<IDragListener>(_draggable, pointer, (l, e) => l.OnDrag(e));
    }

    void Release(PointerEvent pointer, bool cancelled)
    {
        // Judged before EndPress, whose listeners could change the tree. A click needs the release
        // to find the same click listener as the press.
        var clicked = !cancelled && PointerEvents.FindListener<IClickListener>(pointer.Hit) == _clickable ? _clickable : null;
        EndPress(pointer);
        if (clicked is not null)
            PointerEvents.SendClick(clicked, pointer);
        if (_dragging)
            PointerEvents.Send<IDragListener>(_draggable, pointer, (l, e) => l.OnEndDrag(e));

        _clickable = _draggable = null;
        Hover(null, pointer);
    }

    void EndPress(PointerEvent pointer)
    {
        if (_pressed is not null)
            PointerEvents.SendUp(_pressed, pointer);
        // Cleared so that Release sends no second OnPointerUp after a drag has taken over.
        _pressed = null;
    }
}
