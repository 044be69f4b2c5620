namespace Tarnwell.Engine.UI;

/// <summary>Hears a press that also ends on its object or below it.</summary>
public interface IClickListener
{
    void OnPointerClick(PointerEvent pointer);
}
