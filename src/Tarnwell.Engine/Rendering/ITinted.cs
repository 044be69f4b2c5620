namespace Tarnwell.Engine.Rendering;

/// <summary>Something drawn whose colours are multiplied by one of its own.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
