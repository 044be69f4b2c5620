namespace Tarnwell.Engine.UI;

/// <summary>Hears a press on its object or below it. The release follows wherever the pointer is, or when another object's drag takes over.</summary>
public interface IPressListener
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer)
    {
    }
}
