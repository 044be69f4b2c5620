using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tarnwell.Engine.Bundles;

/// <summary>A bundle as it lies on disk: a signature, a checksum of the rest, the name and the entries.</summary>
public sealed record BundleFile(string Name, IReadOnlyList<BundleEntry> Entries)
{
    /// <summary>
    /// Entries larger than this stay in the file until their asset is loaded. They are the pictures and sounds, which are most of a bundle's
    /// bytes and are copied into the asset anyway, while the small ones are sprites, templates and tables that would each cost a read.
    /// </summary>
    internal const int LargestHeldEntry = 16 << 10;

    const int ChecksumOffset = 4;
    const int HeaderLength = 8;
    const int ChecksumChunk = 1 << 20;
    const int IndexBuffer = 64 << 10;

    static ReadOnlySpan<byte> Signature => "TWB1"u8;

    /// <summary>The open file that the entries left in it are read from; null for a bundle read whole.</summary>
    internal SafeFileHandle? Source { get; private init; }

    /// <exception cref="InvalidDataException">The bytes are not a bundle, or were damaged.</exception>
    public static BundleFile Decode(byte[] bytes)
    {
        CheckHeader(bytes);
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(ChecksumOffset)) != Checksum(bytes.AsSpan(HeaderLength)))
            throw Damaged();

        using var stream = new MemoryStream(bytes, writable: false);
        stream.Position = HeaderLength;
        return ReadIndex(stream, length => bytes.AsMemory((int)stream.Position, length));
    }

    /// <summary>
    /// Checks the whole file, then reads its index and its small entries. The file stays open, for the large entries, until the handle in
    /// <see cref="Source"/> is disposed; it may be deleted or replaced meanwhile.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a bundle, or was damaged.</exception>
    /// <exception cref="IOException">The file can't be read.</exception>
    internal static BundleFile Open(string path)
    {
        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            Span<byte> header = stackalloc byte[HeaderLength];
            CheckHeader(header[..RandomAccess.Read(handle, header, 0)]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[ChecksumOffset..]) != Checksum(handle, HeaderLength))
                throw Damaged();

            using var stream = new BufferedStream(new FileSliceStream(handle), IndexBuffer);
            stream.Position = HeaderLength;
            return ReadIndex(stream, length => length <= LargestHeldEntry ? ReadHeld(stream, length) : default) with { Source = handle };
        }
        catch
        {
            handle.Dispose();
            throw;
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

    static void CheckHeader(ReadOnlySpan<byte> header)
    {
        if (header.Length < HeaderLength || !header.StartsWith(Signature))
            throw new InvalidDataException("The file is not a bundle.");
    }

    static InvalidDataException Damaged() => new("The bundle is damaged.");

    /// <param name="take">Gives the bytes of an entry of the length, from the stream's position, or nothing to leave them in the file.</param>
    static BundleFile ReadIndex(Stream stream, Func<int, ReadOnlyMemory<byte>> take)
    {
        try
        {
            using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            var name = reader.ReadString();
            var entries = new BundleEntry[reader.Read7BitEncodedInt()];
            for (var i = 0; i < entries.Length; i++)
            {
                var (entryName, address, typeName) = (reader.ReadString(), reader.ReadString(), reader.ReadString());
                var length = reader.Read7BitEncodedInt();
                var start = stream.Position;
                var bytes = take(length);
                stream.Position = start + length;
                entries[i] = new BundleEntry(entryName, address, typeName, bytes, reader.ReadString())
                {
                    InFile = bytes.Length == length ? null : new FileSlice(start, length),
                };
            }

            return new BundleFile(name, entries);
        }
        catch (EndOfStreamException)
        {
            throw Damaged();
        }
    }

    static byte[] ReadHeld(Stream stream, int length)
    {
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static uint Checksum(SafeFileHandle file, long from)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChecksumChunk);
        try
        {
            var crc = uint.MaxValue;
            for (int read; (read = RandomAccess.Read(file, chunk, from)) > 0; from += read)
                crc = Append(crc, chunk.AsSpan(0, read));
            return ~crc;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    static uint Checksum(ReadOnlySpan<byte> bytes) => ~Append(uint.MaxValue, bytes);

    // The checksum is of the bytes in order, so it may be taken a piece at a time.
    static uint Append(uint crc, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return crc;
    }

    /// <summary>Reads an open file from a position of its own, leaving the handle open.</summary>
    sealed class FileSliceStream(SafeFileHandle file) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => RandomAccess.GetLength(file);
        public override long Position { get; set; }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var read = RandomAccess.Read(file, buffer, Position);
            Position += read;
            return read;
        }

        public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => Length + offset,
        };

        public override void Flush() { }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}

/// <summary>Where an entry's bytes lie in its bundle's file.</summary>
readonly record struct FileSlice(long Offset, int Length);
