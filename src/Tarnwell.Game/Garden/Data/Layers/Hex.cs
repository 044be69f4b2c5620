namespace GardenComponents;

/// <summary>Bounds of a box's outline on screen, along both ground axes and across. Boxes overlap only if all three ranges do.</summary>
public readonly record struct Hex(float xmin, float xmax, float ymin, float ymax, float hmin, float hmax)
{
    /// <summary>How far along both ground axes a unit of height appears to reach.</summary>
    public const float Z_PROJ_FACTOR = 1.2247449f;

    public static Hex Around(Vector3 min, Vector3 max)
    {
        var reach = (max.Z - min.Z) * Z_PROJ_FACTOR;
        return new Hex(min.X, max.X + reach, min.Y, max.Y + reach, (min.X - max.Y) * 0.5f, (max.X - min.Y) * 0.5f);
    }

    public bool Overlaps(Hex other) =>
        xmin < other.xmax && other.xmin < xmax && ymin < other.ymax && other.ymin < ymax && hmin < other.hmax && other.hmin < hmax;
}
