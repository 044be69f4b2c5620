namespace Tarnwell.Engine.UI;

/// <summary>Hears the pointer come and go. As with a finger, the pointer is only there while it is pressed.</summary>
public interface IHoverListener
{
    void OnPointerEnter(PointerEvent pointer)
    {
    }

    void OnPointerExit(PointerEvent pointer);
}
