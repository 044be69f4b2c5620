/*
 * Keeps one authored value as raw text, converted only when read.
 */
namespace Tarnwell.Engine.Serialization;

public sealed class DataScalar(string text) : DataNode
{
    public string Text { get; } = text;

    public override string ToString() => Text;
}
