/*
 * Draws a small portrait from an account's id and name and encodes it as a PNG in memory, without
 * an imaging library. Of hashes the two strings into a Face, asks Paint for the colour at nine
 * points inside each pixel, averages them into raw rows, then writes the signature and three
 * chunks in the order the format demands. Paint works in fractions of the picture and returns at
 * the first layer that covers a point, so the order of its tests is the stacking order. Nothing is
 * stored between calls: the same id and name give the same pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// An account's profile picture, as a PNG of 100 pixels a side: a smiling face drawn from the account, with its own skin, hair and
/// hair style, shirt and background, so that no two friends look alike.
/// </summary>
static class SocialPicture
{
    const int Side = 100;
    /// <summary>
    /// Sample points per pixel along each axis, which smooths the edges; the cost grows with the
    /// square, so 3 means 90,000 calls of Paint for one picture.
    /// </summary>
    const int Samples = 3;

    /// <summary>
    /// Serves the shirts too, and needs at least two entries because the shirt's step is taken
    /// modulo the length less one.
    /// </summary>
    static readonly (byte R, byte G, byte B)[] Backgrounds =
    [
        (0x5b, 0x8d, 0xd6), (0xd6, 0x7a, 0x5b), (0x6c, 0xb5, 0x7a), (0xb0, 0x6c, 0xc4), (0xd9, 0xa4, 0x3c), (0x4f, 0xae, 0xb0),
        (0xc9, 0x5f, 0x86), (0x7d, 0x8a, 0x9c),
    ];

    static readonly (byte R, byte G, byte B)[] Skins =
    [
        (0xfb, 0xdc, 0xc4), (0xf1, 0xc2, 0x9c), (0xd9, 0xa0, 0x76), (0xb0, 0x74, 0x4f), (0x8a, 0x56, 0x3a),
    ];

    static readonly (byte R, byte G, byte B)[] Hairs =
    [
        (0x2e, 0x22, 0x1c), (0x6b, 0x43, 0x26), (0xa3, 0x4a, 0x28), (0xe0, 0xb8, 0x5c), (0xc8, 0xc4, 0xc0), (0xd8, 0x6a, 0x2c),
    ];

    static readonly (byte R, byte G, byte B) Ink = (0x4a, 0x2c, 0x22);
    static readonly (byte R, byte G, byte B) Blush = (0xf2, 0x8b, 0x8b);

    static readonly byte[] Signature = [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a];

    /// <summary>What the face is made of, chosen by the account.</summary>
    readonly record struct Face(
        (byte R, byte G, byte B) Back, (byte R, byte G, byte B) Skin, (byte R, byte G, byte B) Hair, (byte R, byte G, byte B) Shirt,
        int Style, float Tilt);

    public static byte[] Of(string id, string name)
    {
        // Only the first six bytes of the hash are used, each for its own trait, except that the
        // first also takes part in choosing the shirt.
        var taste = SHA256.HashData(Encoding.UTF8.GetBytes(id + name));
        // The shirt is stepped 1 to 7 places on from the background, so it never takes the same
        // entry: background 6 with a step of 4 gives 10 % 8 = 2. The tilt runs from -3/200 to
        // 3/200, at most 1.5 pixels to either side.
        var face = new Face(
            Backgrounds[taste[0] % Backgrounds.Length],
            Skins[taste[2] % Skins.Length],
            Hairs[taste[3] % Hairs.Length],
            Tint(Backgrounds[(taste[0] + 1 + (taste[4] % (Backgrounds.Length - 1))) % Backgrounds.Length], 0.15f),
            taste[5] % 4,
            ((taste[1] % 7) - 3) / 200f);

        // Each PNG row is one filter byte and then three bytes a pixel, here 301 bytes. The filter
        // byte stays 0, which means the row is stored unfiltered.
        var rows = new byte[Side * ((Side * 3) + 1)];
        for (var y = 0; y < Side; y++)
        {
            var row = y * ((Side * 3) + 1);
            for (var x = 0; x < Side; x++)
            {
                var (r, g, b) = (0f, 0f, 0f);
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit in the middle of a 3 by 3 grid within the pixel, at 1/6, 3/6
                        // and 5/6 of its width and height.
                        var colour = Paint(face, (x + ((sx + 0.5f) / Samples)) / Side, (y + ((sy + 0.5f) / Samples)) / Side);
                        (r, g, b) = (r + colour.R, g + colour.G, b + colour.B);
                    }
                }

                // The 1 steps over the row's filter byte.
                var at = row + 1 + (x * 3);
                const float Count = Samples * Samples;
                (rows[at], rows[at + 1], rows[at + 2]) = ((byte)(r / Count), (byte)(g / Count), (byte)(b / Count));
            }
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        // Width, height, then 8 bits a channel and colour type 2, plain RGB without alpha. The
        // last three bytes stay 0: the standard compression and filter methods, and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Side);
        (header[8], header[9]) = (8, 2);
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor has to be disposed before the bytes are taken, since only then does
            // it write its last block and checksum.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(rows);
            Chunk(png, "IDAT", packed.ToArray());
        }

        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The colour at a point from 0 to 1 across and down, the nearest layer first: face, hair, neck, shirt, background.</summary>
    static (byte R, byte G, byte B) Paint(Face face, float u, float v)
    {
        // Tilt shifts the head sideways and does not rotate it; the shoulders are measured from
        // the same centre and move along.
        var (cx, cy, radius) = (0.5f + face.Tilt, 0.46f, 0.22f);
        var (dx, dy) = (u - cx, v - cy);
        // Squared distances are compared with squared radii, which spares a root. Dividing dy by
        // 1.06 makes the head slightly taller than wide. As v grows downwards, a negative dy lies
        // above the centre.
        var head = Square(dx) + Square(dy / 1.06f);
        var inHead = head < Square(radius);

        // Long hair falls behind the face and the shoulders.
        if (face.Style == 1 && !inHead && v > cy - 0.05f && Square(dx / (radius * 1.18f)) + Square(Math.Max(0, v - 0.6f) / 0.17f) < 1)
            return face.Hair;

        if (inHead)
        {
            if (IsHairOnFace(face.Style, dx, dy, radius))
                return face.Hair;
            // Taking the absolute value of dx mirrors one circle into two eyes; the cheeks below
            // do the same.
            if (Square(Math.Abs(dx) - 0.085f) + Square(dy - 0.01f) < Square(0.024f))
                return Ink;
            // The mouth is the lower part of a thin ring, cut off above dy 0.045 and beyond 0.07
            // to each side.
            var smile = MathF.Sqrt(Square(dx) + Square(dy + 0.005f));
            if (dy > 0.045f && smile > 0.072f && smile < 0.09f && Math.Abs(dx) < 0.07f)
                return Ink;
            if (Square(Math.Abs(dx) - 0.13f) + Square(dy - 0.07f) < Square(0.032f))
                return Mix(face.Skin, Blush, 0.55f);
            // The outermost 0.014 of the head is darkened as an outline.
            return head > Square(radius - 0.014f) ? Mix(face.Skin, Ink, 0.35f) : face.Skin;
        }

        if (IsHairAround(face.Style, dx, dy, radius))
            return face.Hair;
        // Tested before the shirt, so the neck covers the shirt's top, which starts at 0.70, down
        // to 0.8 and forms a neckline.
        if (Math.Abs(dx) < 0.07f && v > cy + radius * 0.8f && v < 0.8f)
            return Mix(face.Skin, Ink, 0.12f);
        // An ellipse centred below the bottom edge, so only its upper part shows as shoulders.
        var shoulders = Square(dx / 0.4f) + Square((v - 1.04f) / 0.34f);
        if (shoulders < 1)
            return shoulders > 0.9f ? Mix(face.Shirt, Ink, 0.3f) : face.Shirt;
        return face.Back;
    }

    /// <summary>The hair over the forehead: a fringe whose line differs by style.</summary>
    static bool IsHairOnFace(int style, float dx, float dy, float radius) => style switch
    {
        0 => dy < -radius * 0.35f + (Square(dx) * 2.2f),
        1 => dy < -radius * 0.45f + (Math.Abs(dx + 0.04f) * 0.35f),
        2 => dy < -radius * 0.5f,
        _ => dy < -radius * 0.25f - (MathF.Cos(dx * 60) * 0.012f),
    };

    /// <summary>The hair beyond the face: a cap a little wider than the head, with a bun on top or curls for two of the styles.</summary>
    static bool IsHairAround(int style, float dx, float dy, float radius)
    {
        // Paint asks only for points outside the head, so what shows of the cap is a band about
        // 0.035 wide, ending just below the middle of the face.
        var cap = Square(dx) + Square(dy / 1.06f) < Square(radius + 0.035f) && dy < 0.02f;
        // Style 2 adds a circle centred 0.27 above the face's centre; style 3 lets the edge waver
        // nine times around, between radius 0.255 and 0.285.
        return style switch
        {
            2 => cap || Square(dx) + Square(dy + radius + 0.05f) < Square(0.075f),
            3 => cap || (dy < 0.06f && Square(dx) + Square(dy) < Square(radius + 0.05f + (MathF.Sin(MathF.Atan2(dy, dx) * 9) * 0.015f))),
            _ => cap,
        };
    }

    static float Square(float value) => value * value;

    static (byte R, byte G, byte B) Mix((byte R, byte G, byte B) from, (byte R, byte G, byte B) to, float amount) =>
        (Mix(from.R, to.R, amount), Mix(from.G, to.G, amount), Mix(from.B, to.B, amount));

    /// <summary>
    /// Amount must lie from 0, all `from`, to 1, all `to`, for the result to fit a byte. The cast
    /// drops the fraction: 91 towards 255 by 0.15 is 115.6 and gives 115.
    /// </summary>
    static byte Mix(byte from, byte to, float amount) => (byte)(from + ((to - from) * amount));

    static (byte R, byte G, byte B) Tint((byte R, byte G, byte B) colour, float towardsWhite) =>
        (Mix(colour.R, 255, towardsWhite), Mix(colour.G, 255, towardsWhite), Mix(colour.B, 255, towardsWhite));

    /// <summary>
    /// Writes length, type, data and checksum, with big-endian numbers. The length counts the data
    /// alone, while the checksum covers the type as well.
    /// </summary>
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

    /// <summary>
    /// The CRC-32 that PNG prescribes, worked bit by bit from the lowest: it starts with all bits
    /// set and is inverted at the end.
    /// </summary>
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
