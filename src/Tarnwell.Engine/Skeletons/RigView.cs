namespace Tarnwell.Engine.Skeletons;

/// <summary>A rig's bones at rest as seen from one side. All views of a rig number their bones alike.</summary>
sealed class RigView(float facing, Bone[] bones)
{
    public float Facing => facing;

    public Bone[] Bones => bones;

    /// <summary>The indices of the bones, back to front.</summary>
    public int[] DrawOrder { get; } = [.. Enumerable.Range(0, bones.Length).OrderBy(index => bones[index].Order)];
}
