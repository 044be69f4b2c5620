namespace Tarnwell.Engine.Scene;

/// <summary>
/// Where an object is, and its rectangle. The anchors name a region of the parent's rectangle; the pivot lies
/// <see cref="AnchoredPosition"/> away from it and the rectangle is <see cref="SizeDelta"/> larger.
/// With the default anchors and pivot, or under a parent without a size, anchored and local position are the same.
/// Depth (z) adds up along the tree and only sorts: there is no perspective.
/// </summary>
public sealed class Transform
{
    static readonly Vector2 Middle = new(0.5f);

    Vector3 _anchored;
    Affine _localToWorld;
    float _worldDepth;
    bool _stale = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector2 AnchoredPosition
    {
        get => _anchored.XY();
        set => Move(ref _anchored, value.WithZ(_anchored.Z));
    }

    /// <summary>The pivot, measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => _anchored + AnchorPoint.WithZ();
        set => Move(ref _anchored, value - AnchorPoint.WithZ());
    }

    public Vector3 LocalScale { get; set => Move(ref field, value); } = Vector3.One;

    /// <summary>Degrees. Z turns anticlockwise; X and Y turn out of the screen, which shows as squeezing and then mirroring.</summary>
    public Vector3 LocalEulerAngles { get; set => Move(ref field, value); }

    /// <summary>Degrees anticlockwise.</summary>
    public float LocalRotation
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = LocalEulerAngles with { Z = value };
    }

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Middle;

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Middle;

    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Middle;

    public Vector2 SizeDelta { get; set => Reshape(ref field, value); }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The actual size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The lower left corner, measured from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + SizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The pivot in the world.</summary>
    public Vector3 Position
    {
        get => TransformPoint(Vector3.Zero);
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    public float WorldRotation => LocalRotation + (Parent?.WorldRotation ?? 0);

    public Rect WorldRect => LocalToWorld.Apply(Rect);

    public ref readonly Affine LocalToWorld
    {
        get
        {
            Refresh();
            return ref _localToWorld;
        }
    }

    public float WorldDepth
    {
        get
        {
            Refresh();
            return _worldDepth;
        }
    }

    internal (Vector3 Position, Vector3 Scale, float Rotation) WorldPlacement
    {
        get => (Position, WorldScale, WorldRotation);
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            Position = value.Position;
            LocalRotation = value.Rotation - (Parent?.WorldRotation ?? 0);
            if (inherited is { X: not 0, Y: not 0 })
                LocalScale = new Vector3(value.Scale.XY() / inherited.XY(), LocalScale.Z);
        }
    }

    Rect ParentRect => Parent?.Rect ?? default;

    Vector2 AnchorSpan => ParentRect.Size * (AnchorMax - AnchorMin);

    Vector2 AnchorPoint => ParentRect.Min + (ParentRect.Size * AnchorMin) + (AnchorSpan * Pivot);

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.Apply(local.XY()).WithZ(WorldDepth + local.Z);

    public Vector3 InverseTransformPoint(Vector3 world) => LocalToWorld.Inverse.Apply(world.XY()).WithZ(world.Z - WorldDepth);

    /// <summary>Covers the parent's rectangle, less the margins.</summary>
    public void FillParent(Edges margins = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new(margins.Left, margins.Bottom), new(-margins.Right, -margins.Top));
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + (SizeDelta * Pivot);
    }

    /// <summary>Recomputes the rectangle after a change to what it derives from.</summary>
    internal void Refit()
    {
        Invalidate();
        var size = AnchorSpan + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var i = 0; i < Owner.Children.Count; i++)
            Owner.Children[i].Transform.Refit();
        Owner.Notify(Hook.RectResized);
        Owner.Parent?.Notify(Hook.ChildrenChanged);
    }

    void Move(ref Vector3 member, Vector3 value)
    {
        if (member == value)
            return;

        member = value;
        Invalidate();
    }

    void Reshape(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;

        member = value;
        Refit();
    }

    // A stale transform has only stale descendants, so the walk can stop at one.
    void Invalidate()
    {
        if (_stale)
            return;

        _stale = true;
        for (var i = 0; i < Owner.Children.Count; i++)
            Owner.Children[i].Transform.Invalidate();
    }

    void Refresh()
    {
        if (!_stale)
            return;

        var scale = LocalScale.XY();
        if (LocalEulerAngles is not { X: 0, Y: 0 })
            scale *= new Vector2(float.CosPi(LocalEulerAngles.Y / 180), float.CosPi(LocalEulerAngles.X / 180));

        var local = Affine.Of(LocalPosition.XY(), LocalRotation, scale);
        var parent = Parent;
        _localToWorld = parent is null ? local : parent.LocalToWorld * local;
        _worldDepth = _anchored.Z + (parent?.WorldDepth ?? 0);
        _stale = false;
    }
}
