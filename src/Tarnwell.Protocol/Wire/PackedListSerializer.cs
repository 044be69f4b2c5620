using ProtoBuf;
using ProtoBuf.Serializers;

namespace Tarnwell.Protocol.Wire;

/// <summary>
/// Writes a list of numbers packed whatever its length, and reads any mix of packed and single elements.
/// The library's own list writes a lone element unpacked, and fails on a packed run that follows a single element.
/// </summary>
sealed class PackedListSerializer<T> : ISerializer<List<T>> where T : struct
{
    static readonly Run Elements = new();

    public SerializerFeatures Features => SerializerFeatures.CategoryScalar | SerializerFeatures.WireTypeString;

    public List<T> Read(ref ProtoReader.State state, List<T> list)
    {
        if (state.WireType == WireType.String)
            return state.ReadMessage(Elements.Features, list, Elements);

        list.Add(state.GetSerializer<T>().Read(ref state, default));
        return list;
    }

    public void Write(ref ProtoWriter.State state, List<T> list) => state.WriteMessage(Elements.Features, list, Elements);

    /// <summary>The elements back to back, inside the length that the library puts around them.</summary>
    sealed class Run : ISerializer<List<T>>
    {
        // The writer wants a field number for each element, but writes none while packing.
        const int UnwrittenTag = 1;

        public SerializerFeatures Features => SerializerFeatures.CategoryMessage | SerializerFeatures.WireTypeString;

        public List<T> Read(ref ProtoReader.State state, List<T> list)
        {
            var element = state.GetSerializer<T>();
            while (state.HasSubValue(WireType.Varint))
                list.Add(element.Read(ref state, default));
            return list;
        }

        public void Write(ref ProtoWriter.State state, List<T> list)
        {
            var element = state.GetSerializer<T>();
            state.SetPackedField(UnwrittenTag);
            foreach (var value in list)
            {
                state.WriteFieldHeader(UnwrittenTag, WireType.Varint);
                element.Write(ref state, value);
            }
            state.ClearPackedField(UnwrittenTag);
        }
    }
}
