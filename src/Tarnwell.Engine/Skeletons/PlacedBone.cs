namespace Tarnwell.Engine.Skeletons;

/// <summary>A bone in a pose, with the movement and the animated colour of its parents applied.</summary>
readonly record struct PlacedBone(Affine ToRig, Color Color, string? Picture)
{
    public static PlacedBone Origin => new(Affine.Identity, Color.White, null);
}
