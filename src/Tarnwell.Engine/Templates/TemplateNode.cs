/*
 * Describes one object of a template and converts whole node lists to and from bytes. Encode
 * writes a count and then each node through Write; Decode reads them back through Read, which must
 * take the values in the same order and types in which Write puts them. Reference and
 * ParseReference are a pair too: they write and read the text by which stored data points at a
 * node or one of its components.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnwell.Engine.Templates;

/// <summary>One object of a built template.</summary>
/// <param name="Parent">The index of an earlier node; -1 for the root.</param>
/// <param name="Layer">Null to take the parent's.</param>
/// <param name="Components">Each with the values of its serialized members.</param>
public sealed record TemplateNode(
    string Name,
    int Parent,
    bool Active,
    RenderLayer? Layer,
    string Tag,
    Placement Placement,
    IReadOnlyList<(Type Type, DataMap Fields)> Components)
{
    const char ReferenceMark = '#';
    const int InheritedLayer = -1;

    /// <summary>How built data refers to a node of the same template, or to one of that node's components.</summary>
    public static string Reference(int node, int? component) => FormattableString.Invariant($"{ReferenceMark}{node}{ReferenceMark}{component}");

    public static byte[] Encode(IReadOnlyList<TemplateNode> nodes)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(nodes.Count);
        foreach (var node in nodes)
            node.Write(writer);
        return stream.ToArray();
    }

    /// <summary>
    /// "#3#1" splits into "", "3" and "1" and gives node 3, component 1; "#3#" leaves the last part
    /// empty, so the component is null. Text of another shape gives null, and the binder then
    /// treats it as an ordinary value.
    /// </summary>
    internal static (int Node, int? Component)? ParseReference(string text) =>
        text.Split(ReferenceMark) is ["", var first, var second] && int.TryParse(first, out var node)
            ? (node, int.TryParse(second, out var component) ? component : null)
            : null;

    internal static TemplateNode[] Decode(BinaryReader reader) => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => Read(reader))];

    /// <summary>
    /// Arguments are evaluated from left to right, so their order here is the order of reading.
    /// </summary>
    static TemplateNode Read(BinaryReader reader) => new(
        reader.ReadString(),
        reader.ReadInt32(),
        reader.ReadBoolean(),
        reader.ReadInt32() is not InheritedLayer and var layer ? (RenderLayer)layer : null,
        reader.ReadString(),
        MemoryMarshal.Read<Placement>(reader.ReadBytes(Unsafe.SizeOf<Placement>())),
        [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => (ComponentType(reader.ReadString()), DataCodec.Read(reader).AsMap()))]);

    /// <summary>
    /// The first match is taken; an unknown name ends the decoding of the whole template.
    /// </summary>
    static Type ComponentType(string name) =>
        TypeCatalog.Named(name, typeof(Component)) is [var type, ..] ? type : throw new InvalidDataException($"There is no component {name}.");

    void Write(BinaryWriter writer)
    {
        writer.Write(Name);
        writer.Write(Parent);
        writer.Write(Active);
        writer.Write((int?)Layer ?? InheritedLayer);
        writer.Write(Tag);
        // This is the struct's raw memory, so a change to the order or types of Placement's fields
        // makes data encoded earlier come out wrong.
        writer.Write(MemoryMarshal.AsBytes([Placement]));
        writer.Write(Components.Count);
        foreach (var (type, fields) in Components)
        {
            writer.Write(type.FullName!);
            DataCodec.Write(writer, fields);
        }
    }
}
