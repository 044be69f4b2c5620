namespace Tarnwell.Engine.UI;

/// <summary>Hears a drag that starts on its object or below it.</summary>
public interface IDragListener
{
    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}
