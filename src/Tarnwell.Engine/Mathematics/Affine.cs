namespace Tarnwell.Engine.Mathematics;

/// <summary>
/// Maps (x, y) to (A·x + C·y + X, B·x + D·y + Y). Double precision, because a parent parked a million units aside
/// must still place its children exactly.
/// </summary>
public readonly record struct Affine(double A, double B, double C, double D, double X, double Y)
{
    public static Affine Identity => new(1, 0, 0, 1, 0, 0);

    public double Determinant => (A * D) - (B * C);

    /// <summary>The inverse; a collapsed map (zero scale) gives the map to the origin.</summary>
    public Affine Inverse
    {
        get
        {
            var det = Determinant;
            return det == 0 ? default : new(D / det, -B / det, -C / det, A / det, ((C * Y) - (D * X)) / det, ((B * X) - (A * Y)) / det);
        }
    }

    public static Affine Translation(double x, double y) => new(1, 0, 0, 1, x, y);

    public static Affine Scaling(double x, double y) => new(x, 0, 0, y, 0, 0);

    /// <summary>Scales, then turns anticlockwise, then moves.</summary>
    public static Affine Of(Vector2 position, float degrees, Vector2 scale)
    {
        if (degrees == 0)
            return new(scale.X, 0, 0, scale.Y, position.X, position.Y);

        var (sin, cos) = double.SinCosPi(degrees / 180.0);
        return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }

    /// <summary>The map that applies <paramref name="inner"/> first and <paramref name="outer"/> second.</summary>
    public static Affine operator *(in Affine outer, in Affine inner) => new(
        (outer.A * inner.A) + (outer.C * inner.B),
        (outer.B * inner.A) + (outer.D * inner.B),
        (outer.A * inner.C) + (outer.C * inner.D),
        (outer.B * inner.C) + (outer.D * inner.D),
        (outer.A * inner.X) + (outer.C * inner.Y) + outer.X,
        (outer.B * inner.X) + (outer.D * inner.Y) + outer.Y);

    public Vector2 Apply(Vector2 point) => new((float)((A * point.X) + (C * point.Y) + X), (float)((B * point.X) + (D * point.Y) + Y));

    public Vector2 ApplyToVector(Vector2 vector) => new((float)((A * vector.X) + (C * vector.Y)), (float)((B * vector.X) + (D * vector.Y)));

    /// <summary>The upright bounds of the mapped rectangle.</summary>
    public Rect Apply(Rect rect)
    {
        var reach = new Vector2(
            (float)((Math.Abs(A) * rect.Width) + (Math.Abs(C) * rect.Height)),
            (float)((Math.Abs(B) * rect.Width) + (Math.Abs(D) * rect.Height)));
        return Rect.FromCenter(Apply(rect.Center), reach);
    }
}
