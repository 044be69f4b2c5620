namespace Tarnwell.Engine.UI;

/// <summary>Hears a drag that starts on its object or below it.</summary>
public interface IDragListener
{
    /// <summary>False leaves a drag that sets off this way to a listener further up, if one wants it.</summary>
    bool WantsDrag(Vector2 direction) => true;

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}
