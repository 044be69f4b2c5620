namespace Tarnwell.Engine.Rendering;

/// <summary>A corner of a mesh.</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
