using System.Globalization;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Animation.Clips;

/// <summary>The value of a key in every way it can be taken; the animated member picks the one that suits its type.</summary>
/// <param name="Numbers">A number four times over, a vector, a colour, or 1 and 0 for true and false.</param>
readonly record struct KeyValue(KeyKind Kind, Vector4 Numbers, string Text = "", Sprite? Sprite = null)
{
    public float Number => Numbers.X;

    public bool Flag => Numbers.X != 0;

    public Vector2 Vector2 => Numbers.AsVector2();

    public Vector3 Vector3 => Numbers.AsVector3();

    public Color Color => new(Numbers.X, Numbers.Y, Numbers.Z, Numbers.W);

    public static Vector4 NumbersOf(Color color) => new(color.R, color.G, color.B, color.A);

    public static KeyValue Of(Color color) => new(KeyKind.Numbers, NumbersOf(color));

    public static KeyValue Parse(DataNode node) => node.AsText() switch
    {
        "true" => new(KeyKind.Flag, Vector4.One),
        "false" => new(KeyKind.Flag, Vector4.Zero),
        var text when ParseNumbers(text) is { } numbers => new(KeyKind.Numbers, numbers, text),
        var text => new(KeyKind.Word, default, text),
    };

    /// <summary>Numbers move from <paramref name="origin"/> towards this value; every other kind is there at once.</summary>
    public KeyValue Approached(Vector4 origin, float share) =>
        Kind == KeyKind.Numbers && share != 1 ? this with { Numbers = Vector4.Lerp(origin, Numbers, share) } : this;

    static Vector4? ParseNumbers(string text) => Array.ConvertAll(text.Split(','), ParseNumber) switch
    {
        [{ } all] => new Vector4(all),
        [{ } x, { } y] => new Vector4(x, y, 0, 0),
        [{ } x, { } y, { } z] => new Vector4(x, y, z, 0),
        _ => null,
    };

    static float? ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;
}
