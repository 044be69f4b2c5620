namespace Tarnwell.Engine.Skeletons;

/// <summary>A joint of a rig at rest, and the picture that hangs from it. Distances are in pixels of the pictures.</summary>
sealed class Bone
{
    [Serialized] public string? Parent { get; set; }

    /// <summary>The joint, measured from the parent's.</summary>
    [Serialized] public Vector2 At { get; set; }

    [Serialized] public float Rotation { get; set; }

    [Serialized] public Vector2 Scale { get; set; } = Vector2.One;

    [Serialized] public string? Picture { get; set; }

    /// <summary>The picture's pivot, measured from the joint.</summary>
    [Serialized] public Vector2 Offset { get; set; }

    [Serialized] public Color Color { get; set; } = Color.White;

    /// <summary>An inactive bone hides its picture and those of the bones below it.</summary>
    [Serialized] public bool Active { get; set; } = true;

    /// <summary>Higher is drawn later; bones of equal order are drawn as they are written.</summary>
    [Serialized] public float Order { get; set; }

    /// <summary>A child object of the bone's name follows it, for things to hang from.</summary>
    [Serialized] public bool Socket { get; set; }

    public Bone Copy() => (Bone)MemberwiseClone();
}
