/*
 * Holds a place in a file, printed like figure.rig(12).
 */
namespace Tarnwell.Engine.Serialization;

public readonly record struct SourcePosition(string? File, int Line)
{
    public override string ToString() => $"{File}({Line})";
}
