using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// An account's profile picture: a drawn face with its own hair, skin and clothes on a background of the account's own colour, as a PNG
/// of 100 pixels a side. The same account always gets the same face.
/// </summary>
static class SocialPicture
{
    const int Side = 100;
    const int Samples = 3;
    const float Outline = 0.028f;

    static readonly Rgb Ink = new(0x4a, 0x25, 0x11);

    // Where a point of the outline looks for the shape that it rings.
    static readonly (float U, float V)[] Around =
        [.. Enumerable.Range(0, 8).Select(turn => (MathF.Cos(turn * MathF.PI / 4) * Outline, MathF.Sin(turn * MathF.PI / 4) * Outline))];
    static readonly Rgb EyeWhite = new(0xff, 0xfa, 0xea);
    static readonly Rgb Blush = new(0xf2, 0x8c, 0x8c);

    static readonly Rgb[] Backgrounds =
    [
        new(0x5b, 0x8d, 0xd6), new(0xd6, 0x7a, 0x5b), new(0x6c, 0xb5, 0x7a), new(0xb0, 0x6c, 0xc4), new(0xd9, 0xa4, 0x3c), new(0x4f, 0xae, 0xb0),
        new(0xc9, 0x5f, 0x86), new(0x7d, 0x8a, 0x9c),
    ];

    static readonly Rgb[] Skins = [new(0xff, 0xdb, 0xc0), new(0xf1, 0xc2, 0x9a), new(0xd8, 0x9f, 0x73), new(0xa8, 0x6e, 0x4a), new(0x7a, 0x4e, 0x34)];

    static readonly Rgb[] Hairs =
    [
        new(0x3b, 0x26, 0x1a), new(0x6b, 0x3f, 0x22), new(0xc2, 0x6a, 0x2c), new(0xe8, 0xc0, 0x5a), new(0x2a, 0x2a, 0x33), new(0x9a, 0x9a, 0xa6),
    ];

    static readonly Rgb[] Clothes =
    [
        new(0xff, 0xc9, 0x33), new(0x5b, 0x2e, 0xa6), new(0x3f, 0xa3, 0x5a), new(0xe0, 0x4f, 0x4f), new(0x3a, 0x7b, 0xd5), new(0xff, 0xfa, 0xea),
    ];

    static readonly byte[] Signature = [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a];

    enum HairStyle { Short, Long, Bun }

    readonly record struct Rgb(byte R, byte G, byte B)
    {
        public Rgb Towards(Rgb other, float amount) =>
            new(Mix(R, other.R, amount), Mix(G, other.G, amount), Mix(B, other.B, amount));
    }

    sealed record Face(Rgb Back, Rgb Skin, Rgb Hair, Rgb Shirt, HairStyle Style, float HeadX);

    public static byte[] Of(string id, string name)
    {
        var taste = SHA256.HashData(Encoding.UTF8.GetBytes(id + name));
        var face = new Face(
            Backgrounds[taste[0] % Backgrounds.Length], Skins[taste[2] % Skins.Length], Hairs[taste[3] % Hairs.Length],
            Clothes[taste[4] % Clothes.Length], (HairStyle)(taste[5] % 3), 0.5f + ((taste[1] % 5) - 2) / 100f);

        var rows = new byte[Side * ((Side * 3) + 1)];
        for (var y = 0; y < Side; y++)
        {
            var row = y * ((Side * 3) + 1);
            for (var x = 0; x < Side; x++)
            {
                var (r, g, b) = (0, 0, 0);
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var colour = ColourAt(face, (x + ((sx + 0.5f) / Samples)) / Side, (y + ((sy + 0.5f) / Samples)) / Side);
                        (r, g, b) = (r + colour.R, g + colour.G, b + colour.B);
                    }
                }

                var at = row + 1 + (x * 3);
                const int count = Samples * Samples;
                (rows[at], rows[at + 1], rows[at + 2]) = ((byte)(r / count), (byte)(g / count), (byte)(b / count));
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

    /// <summary>
    /// The colour at a point of the picture (0 to 1 across and down), painted back to front: each shape first in its outline, then in
    /// its own colour, lit from the upper left.
    /// </summary>
    static Rgb ColourAt(Face face, float u, float v)
    {
        var hx = face.HeadX;
        var colour = face.Back.Towards(EyeWhite, 0.25f * (1 - v)).Towards(Ink, 0.15f * v);

        // Long hair falls behind the shoulders.
        if (face.Style == HairStyle.Long)
            colour = Paint(colour, face.Hair, u, v, (a, b) => Ellipse(a, b, hx, 0.55f, 0.3f, 0.3f) && b > 0.38f);

        colour = Paint(colour, face.Shirt, u, v, (a, b) => Ellipse(a, b, 0.5f, 1.03f, 0.42f, 0.31f));
        if (face.Style == HairStyle.Bun)
            colour = Paint(colour, face.Hair, u, v, (a, b) => Ellipse(a, b, hx, 0.13f, 0.11f, 0.1f));

        colour = Paint(colour, face.Skin, u, v, (a, b) => Ellipse(a, b, hx, 0.45f, 0.25f, 0.26f));
        colour = Paint(colour, face.Hair, u, v, (a, b) => Ellipse(a, b, hx, 0.37f, 0.265f, 0.22f) && b < 0.33f + (0.06f * MathF.Abs(a - hx) / 0.22f));

        if (Ellipse(u, v, hx - 0.15f, 0.55f, 0.04f, 0.028f) || Ellipse(u, v, hx + 0.15f, 0.55f, 0.04f, 0.028f))
            colour = colour.Towards(Blush, 0.6f);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var ex = hx + (side * 0.09f);
            if (Ellipse(u, v, ex, 0.47f, 0.032f, 0.042f))
                colour = Ellipse(u, v, ex - 0.011f, 0.452f, 0.012f, 0.012f) ? EyeWhite : Ink;
        }

        var smile = MathF.Sqrt(Square(u - hx) + Square(v - 0.51f));
        if (v > 0.55f && smile is > 0.06f and < 0.082f)
            colour = Ink;
        return colour;
    }

    static Rgb Paint(Rgb under, Rgb fill, float u, float v, Func<float, float, bool> inside)
    {
        if (inside(u, v))
            return fill.Towards(EyeWhite, 0.18f * Math.Clamp(1 - (u + v), 0, 1)).Towards(Ink, 0.12f * Math.Clamp(u + v - 1, 0, 1));

        foreach (var (du, dv) in Around)
        {
            if (inside(u + du, v + dv))
                return Ink;
        }

        return under;
    }

    static bool Ellipse(float u, float v, float cx, float cy, float rx, float ry) => Square((u - cx) / rx) + Square((v - cy) / ry) < 1;

    static float Square(float value) => value * value;

    static byte Mix(byte from, byte to, float amount) => (byte)(from + ((to - from) * amount));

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
