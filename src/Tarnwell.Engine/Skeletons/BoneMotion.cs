namespace Tarnwell.Engine.Skeletons;

/// <summary>How far an animation has taken a bone from its rest.</summary>
record struct BoneMotion(Vector2 Offset, float Rotation, Vector2 Scale, Color Color)
{
    public static BoneMotion None => new(Vector2.Zero, 0, Vector2.One, Color.White);

    /// <summary>Null to be as at rest.</summary>
    public bool? Active { get; set; }

    /// <summary>Null to be as at rest.</summary>
    public string? Picture { get; set; }

    public readonly BoneMotion Approached(in BoneMotion origin, float share) => this with
    {
        Offset = Vector2.Lerp(origin.Offset, Offset, share),
        Rotation = Rotation + (MathUtil.DeltaAngle(Rotation, origin.Rotation) * (1 - share)),
        Scale = Vector2.Lerp(origin.Scale, Scale, share),
        Color = Color.Lerp(origin.Color, Color, share),
    };
}
