namespace Tarnwell.Engine.UI;

/// <summary>Hears the wheel turn over its object or below it.</summary>
public interface IWheelListener
{
    void OnWheel(PointerEvent pointer);
}
