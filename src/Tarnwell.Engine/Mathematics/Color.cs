/*
 * Holds a colour as four floats, read from content text and packed into bytes for output. FromData
 * hands a node's text to TryParse, which knows three names and leaves the rest to ParseHex; a
 * failure there becomes a DataException. Channels may leave the range 0 to 1 through the
 * constructor or the operators, and are clamped only when ToArgb packs them.
 */
using System.Globalization;

namespace Tarnwell.Engine.Mathematics;

/// <summary>Red, green, blue and straight alpha from 0 to 1. In content: <c>ffc933</c>, <c>"#ffc93380"</c>, <c>white</c>, <c>black</c>, <c>clear</c>.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IFromData<Color>
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Names match in lower case only; other text loses its leading # signs and must then be
        // hex.
        Color? parsed = text switch
        {
            "white" => White,
            "black" => Black,
            "clear" => Clear,
            _ => ParseHex(text.TrimStart('#')),
        };
        color = parsed ?? default;
        return parsed.HasValue;
    }

    public static Color FromData(DataNode node, IDataBinder binder) =>
        TryParse(node.AsText(), out var color) ? color : throw new DataException(node, $"'{node.AsText()}' is not a colour");

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as 0xAARRGGBB.</summary>
    public uint ToArgb() => (ToByte(A) << 24) | (ToByte(R) << 16) | (ToByte(G) << 8) | ToByte(B);

    /// <summary>
    /// The cast cuts off the fraction, so adding 0.5 rounds to the nearest: 0.5 gives 127.5, then
    /// 128.
    /// </summary>
    static uint ToByte(float channel) => (uint)((Math.Clamp(channel, 0, 1) * 255) + 0.5f);

    static Color? ParseHex(ReadOnlySpan<char> digits)
    {
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return null;

        // Six digits gain an opaque alpha, so ffc933 becomes ffc933ff and both lengths unpack
        // alike.
        var rgba = digits.Length == 6 ? (value << 8) | 0xff : value;
        return FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }
}
