using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Skeletons;

/// <summary>The pictures of a skeleton as they lie at this moment, in some target space. The default value has none.</summary>
readonly ref struct PosedPieces(Rig rig, RigView view, BonePose pose, string skin, Affine rigToTarget)
{
    readonly ReadOnlySpan<PlacedBone> _placed = pose.Place(view);

    public Vector2 JointOf(int bone) => (rigToTarget * _placed[bone].ToRig).Apply(Vector2.Zero);

    public void Draw(Painter painter, Color tint, Material material)
    {
        for (var i = 0; i < _placed.Length; i++)
        {
            if (PieceAt(i) is var (sprite, toTarget, color))
                painter.DrawSprite(sprite, toTarget, color * tint, material);
        }
    }

    public Rect Bounds()
    {
        Rect? bounds = null;
        for (var i = 0; i < _placed.Length; i++)
        {
            if (PieceAt(i) is var (sprite, toTarget, _) && toTarget.Apply(sprite.Bounds) is var area)
                bounds = bounds?.Union(area) ?? area;
        }
        return bounds ?? default;
    }

    /// <summary>Where the pictures of a bone and of the bones that hang from it lie, or nothing when none of them shows.</summary>
    public Rect? BoundsOf(int bone)
    {
        Rect? bounds = null;
        for (var i = 0; i < _placed.Length; i++)
        {
            if (HangsFrom(view.DrawOrder[i], bone) && PieceAt(i) is var (sprite, toTarget, _) && toTarget.Apply(sprite.Bounds) is var area)
                bounds = bounds?.Union(area) ?? area;
        }
        return bounds;
    }

    /// <summary>The opacity of the most opaque picture at a point.</summary>
    public float AlphaAt(Vector2 point)
    {
        var alpha = 0f;
        for (var i = 0; i < _placed.Length; i++)
        {
            if (PieceAt(i) is ({ Texture.IsDestroyed: false } sprite, { Determinant: not 0 } toTarget, var color))
                alpha = Math.Max(alpha, color.A * sprite.AlphaAt((toTarget.Inverse.Apply(point) - sprite.Bounds.Min) / sprite.Bounds.Size));
        }
        return alpha;
    }

    bool HangsFrom(int bone, int above)
    {
        for (; bone >= 0; bone = rig.Parents[bone])
        {
            if (bone == above)
                return true;
        }
        return false;
    }

    (Sprite Sprite, Affine ToTarget, Color Color)? PieceAt(int drawPosition)
    {
        var index = view.DrawOrder[drawPosition];
        var (bone, placed) = (view.Bones[index], _placed[index]);
        if (placed.Color.A <= 0 || rig.SpriteOf(placed.Picture, skin) is not { } sprite)
            return null;

        var spriteToBone = Affine.Of(bone.Offset, 0, new Vector2(Sprite.DefaultPixelsPerUnit));
        return (sprite, rigToTarget * placed.ToRig * spriteToBone, placed.Color * bone.Color);
    }
}
