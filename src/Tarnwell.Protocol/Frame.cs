using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.Protocol;

/// <summary>How packets travel on the gate connection: "BM", the packet's length, ten zero bytes, then the packet.</summary>
public static class Frame
{
    public const int HeaderLength = 16;

    /// <summary>The longest packet that either side sends.</summary>
    public const int MaxPacketLength = 61_440;

    public static ReadOnlySpan<byte> Magic => "BM"u8;

    public static void WriteHeader(Span<byte> target, int packetLength)
    {
        target[..HeaderLength].Clear();
        Magic.CopyTo(target);
        BinaryPrimitives.WriteInt32LittleEndian(target[Magic.Length..], packetLength);
    }

    /// <summary>The length of the packet that follows a whole header.</summary>
    /// <exception cref="InvalidDataException">The magic is wrong, or the length is not between 1 and <paramref name="limit"/>.</exception>
    public static int ReadHeader(ReadOnlySpan<byte> header, int limit)
    {
        if (!header.StartsWith(Magic))
            throw new InvalidDataException("A frame does not begin with the magic.");

        var length = BinaryPrimitives.ReadInt32LittleEndian(header[Magic.Length..]);
        return length > 0 && length <= limit ? length : throw new InvalidDataException($"A frame claims a length of {length}.");
    }

    /// <summary>What opens a lobby login, unframed: the key's MD5, cut or zero-padded to the length of the key.</summary>
    public static byte[] KeyDigest(string sessionKey)
    {
        var digest = MD5.HashData(Encoding.ASCII.GetBytes(sessionKey));
        Array.Resize(ref digest, sessionKey.Length);
        return digest;
    }
}
