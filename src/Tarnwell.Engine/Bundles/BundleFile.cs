using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarnwell.Engine.Bundles;

/// <summary>A bundle as it lies on disk: a signature, a checksum of the rest, the name and the entries.</summary>
public sealed record BundleFile(string Name, IReadOnlyList<BundleEntry> Entries)
{
    const int ChecksumOffset = 4;
    const int HeaderLength = 8;

    static ReadOnlySpan<byte> Signature => "TWB1"u8;

    /// <exception cref="InvalidDataException">The bytes are not a bundle, or were damaged.</exception>
    public static BundleFile Decode(byte[] bytes)
    {
        if (bytes.Length < HeaderLength || !bytes.AsSpan().StartsWith(Signature))
            throw new InvalidDataException("The file is not a bundle.");
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(ChecksumOffset)) != Checksum(bytes.AsSpan(HeaderLength)))
            throw new InvalidDataException("The bundle is damaged.");

        using var reader = new BinaryReader(new MemoryStream(bytes));
        reader.BaseStream.Position = HeaderLength;
        var name = reader.ReadString();
        var entries = new BundleEntry[reader.Read7BitEncodedInt()];
        for (var i = 0; i < entries.Length; i++)
            entries[i] = new BundleEntry(reader.ReadString(), reader.ReadString(), reader.ReadString(), ReadSlice(), reader.ReadString());
        return new BundleFile(name, entries);

        ReadOnlyMemory<byte> ReadSlice()
        {
            var length = reader.Read7BitEncodedInt();
            var slice = bytes.AsMemory((int)reader.BaseStream.Position, length);
            reader.BaseStream.Position += length;
            return slice;
        }
    }

    public byte[] Encode()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature);
        writer.Write(0u);
        writer.Write(Name);
        writer.Write7BitEncodedInt(Entries.Count);
        foreach (var entry in Entries)
        {
            writer.Write(entry.Name);
            writer.Write(entry.Address);
            writer.Write(entry.TypeName);
            writer.Write7BitEncodedInt(entry.Bytes.Length);
            writer.Write(entry.Bytes.Span);
            writer.Write(entry.Owner);
        }

        var bytes = stream.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(ChecksumOffset), Checksum(bytes.AsSpan(HeaderLength)));
        return bytes;
    }

    static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }
}
