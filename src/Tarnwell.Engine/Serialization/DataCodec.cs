/*
 * Writes a node tree depth first as bytes and reads it back. Each node starts with a tag byte; a
 * scalar's text follows, or a count and then the children of a list or map. Write and Read recurse
 * in step, so a change to one needs the same change in the other.
 */
namespace Tarnwell.Engine.Serialization;

/// <summary>The form in which bundles hold data. It leaves out where the data was written.</summary>
public static class DataCodec
{
    /// <summary>
    /// These numbers are stored in the data, so reordering them changes the meaning of bytes
    /// already written.
    /// </summary>
    enum Tag : byte { Scalar, List, Map }

    public static byte[] Encode(DataNode node)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        Write(writer, node);
        return stream.ToArray();
    }

    public static void Write(BinaryWriter writer, DataNode node)
    {
        switch (node)
        {
            case DataList list:
                writer.Write((byte)Tag.List);
                writer.Write7BitEncodedInt(list.Items.Count);
                list.Items.ForEach(item => Write(writer, item));
                break;
            case DataMap map:
                writer.Write((byte)Tag.Map);
                writer.Write7BitEncodedInt(map.Entries.Count);
                foreach (var (key, value) in map.Entries)
                {
                    writer.Write(key);
                    Write(writer, value);
                }
                break;
            default:
                writer.Write((byte)Tag.Scalar);
                writer.Write(node.AsText());
                break;
        }
    }

    public static DataNode Read(BinaryReader reader)
    {
        switch ((Tag)reader.ReadByte())
        {
            case Tag.List:
                // The count is read first; the lazy Select then runs inside the DataList
                // constructor, so the items are consumed before this returns.
                return new DataList(Enumerable.Range(0, reader.Read7BitEncodedInt()).Select(_ => Read(reader)));
            case Tag.Map:
                var map = new DataMap();
                // Arguments are evaluated left to right, so each key is read before its value, as
                // Write lays them out.
                for (var left = reader.Read7BitEncodedInt(); left > 0; left--)
                    map.Entries.Add(reader.ReadString(), Read(reader));
                return map;
            default:
                return new DataScalar(reader.ReadString());
        }
    }
}
