namespace GardenSort;

/// <summary>A box in garden space, and the test of whether it covers another.</summary>
public readonly record struct IsoBox(Vector3 Min, Vector3 Max)
{
    const float NearlyParallel = 0.05f;

    // The ground corners at the sides of the screen: X runs across it, growing to the left, and Y into its depth.
    Vector2 LeftCorner => new(Max.Y - Min.X, Min.X + Max.Y);
    Vector2 RightCorner => new(Min.Y - Max.X, Min.Y + Max.X);

    public Coverage Covers(IsoBox other)
    {
        if (Min.Z >= Max.Z || other.Min.Z >= other.Max.Z || other.RightCorner.X > LeftCorner.X || RightCorner.X > other.LeftCorner.X)
            return Coverage.None;

        return ByAxes(other) ?? ByDepth(other) ?? ByDiagonals(other) ?? BySign(Max.Z - other.Max.Z) ?? Coverage.Undecided;
    }

    static Coverage? Either(bool inFront, bool behind) => inFront ? Coverage.InFront : behind ? Coverage.Behind : null;

    static Coverage? BySign(float value) => Either(value > 0, value < 0);

    static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    Coverage? ByAxes(IsoBox other) =>
        Either(other.Min.X >= Max.X, Min.X >= other.Max.X)
        ?? Either(other.Min.Y >= Max.Y, Min.Y >= other.Max.Y)
        ?? Either(Min.Z >= other.Max.Z, other.Min.Z >= Max.Z);

    Coverage? ByDepth(IsoBox other) => Either(
        Math.Max(LeftCorner.Y, RightCorner.Y) < Math.Min(other.LeftCorner.Y, other.RightCorner.Y),
        Math.Min(LeftCorner.Y, RightCorner.Y) > Math.Max(other.LeftCorner.Y, other.RightCorner.Y));

    /// <summary>Compares the lines between the side corners. Where those cross, it has no answer.</summary>
    Coverage? ByDiagonals(IsoBox other)
    {
        var (own, theirs) = (RightCorner - LeftCorner, other.RightCorner - other.LeftCorner);
        var toTheirs = other.LeftCorner - LeftCorner;
        var turn = Cross(theirs, own);
        var side = Cross(toTheirs, own);
        if (Math.Abs(turn) < NearlyParallel)
            return BySign(side) ?? BySign(toTheirs.X) ?? BySign(RightCorner.X - other.RightCorner.X) ?? Coverage.Undecided;

        return (Cross(theirs, toTheirs) / turn, -side / turn) switch
        {
            ( < 0, _) => BySign(Cross(toTheirs, theirs)),
            ( > 1, _) => BySign(Cross(theirs, RightCorner - other.LeftCorner)),
            (_, < 0) => BySign(side),
            (_, > 1) => BySign(Cross(other.RightCorner - LeftCorner, own)),
            _ => null,
        };
    }
}
