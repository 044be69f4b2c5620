using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Social;

/// <summary>An account's profile picture: a figure on a background of the account's own colour, as a PNG of 100 pixels a side.</summary>
static class SocialPicture
{
    const int Side = 100;
    const int Samples = 3;

    static readonly (byte R, byte G, byte B)[] Backgrounds =
    [
        (0x5b, 0x8d, 0xd6), (0xd6, 0x7a, 0x5b), (0x6c, 0xb5, 0x7a), (0xb0, 0x6c, 0xc4), (0xd9, 0xa4, 0x3c), (0x4f, 0xae, 0xb0),
        (0xc9, 0x5f, 0x86), (0x7d, 0x8a, 0x9c),
    ];

    static readonly byte[] Signature = [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a];

    public static byte[] Of(string id, string name)
    {
        var taste = SHA256.HashData(Encoding.UTF8.GetBytes(id + name));
        var back = Backgrounds[taste[0] % Backgrounds.Length];
        var skin = Tint(back, 0.55f);
        var headX = 0.5f + ((taste[1] % 7) - 3) / 100f;

        var rows = new byte[Side * ((Side * 3) + 1)];
        for (var y = 0; y < Side; y++)
        {
            var row = y * ((Side * 3) + 1);
            for (var x = 0; x < Side; x++)
            {
                var cover = Coverage(x, y, headX);
                var at = row + 1 + (x * 3);
                rows[at] = Mix(back.R, skin.R, cover);
                rows[at + 1] = Mix(back.G, skin.G, cover);
                rows[at + 2] = Mix(back.B, skin.B, cover);
            }
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Side);
        (header[8], header[9]) = (8, 2);
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(rows);
            Chunk(png, "IDAT", packed.ToArray());
        }

        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>How much of the pixel the figure covers: a head above the shoulders.</summary>
    static float Coverage(int x, int y, float headX)
    {
        var inside = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var (u, v) = ((x + ((sx + 0.5f) / Samples)) / Side, (y + ((sy + 0.5f) / Samples)) / Side);
                var head = Square(u - headX) + Square(v - 0.4f) < Square(0.19f);
                var shoulders = v > 0.66f && Square((u - 0.5f) / 0.38f) + Square((v - 1.02f) / 0.36f) < 1;
                inside += head || shoulders ? 1 : 0;
            }
        }

        return inside / (float)(Samples * Samples);
    }

    static float Square(float value) => value * value;

    static byte Mix(byte from, byte to, float amount) => (byte)(from + ((to - from) * amount));

    static (byte R, byte G, byte B) Tint((byte R, byte G, byte B) colour, float towardsWhite) =>
        (Mix(colour.R, 255, towardsWhite), Mix(colour.G, 255, towardsWhite), Mix(colour.B, 255, towardsWhite));

    static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        png.Write(number);
    }

    static uint Crc(byte[] bytes)
    {
        var crc = 0xffffffffu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xedb88320u ^ (crc >> 1) : crc >> 1;
        }

        return ~crc;
    }
}
