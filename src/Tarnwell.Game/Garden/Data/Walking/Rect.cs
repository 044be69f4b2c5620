namespace GardenData;

/// <summary>A rectangle of whole garden units.</summary>
public readonly record struct Rect(int x, int y, uint width, uint height)
{
    /// <summary>A missing rectangle, like one with a negative side, covers nothing.</summary>
    public Rect(pb.Garden.Rect? data) : this(data?.x ?? 0, data?.y ?? 0, Side(data?.width), Side(data?.height)) { }

    static uint Side(int? length) => (uint)Math.Max(0, length ?? 0);
}
