using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>
/// The hole that a guide cuts around a control, in the space of the darkening image: the hole material reads its centre and
/// sizes there. Both guides work it out again every frame, so that the hole stays on a control that moves or a screen that changes.
/// </summary>
public static class GuideHole
{
    public const string MaskType1 = "_MaskType1";
    public const string MaskType2 = "_MaskType2";

    /// <summary>A fresh copy of the hole material, with both holes shut.</summary>
    public static Material CreateMaterial()
    {
        var material = Material.Of(Shader.Holes).Copy();
        material.SetFloat(MaskType1, (float)MaskType.None);
        material.SetFloat(MaskType2, (float)MaskType.None);
        return material;
    }

    /// <summary>The target's corners in <paramref name="space"/>: bottom left, top left, top right, bottom right.</summary>
    public static Vector3[] CornersIn(Transform target, Transform space)
    {
        var rect = target.Rect;
        Vector2[] local = [new(rect.X, rect.Y), new(rect.X, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.Y)];
        return [.. local.Select(corner => space.InverseTransformPoint(target.TransformPoint(new Vector3(corner, 0))) with { Z = 0 })];
    }

    /// <summary>The middle of the corners, moved by <paramref name="offset"/>.</summary>
    public static Vector2 CenterOf(Vector3[] corners, Vector2 offset) => new(
        corners[0].X + (corners[3].X - corners[0].X) / 2 + offset.X,
        corners[0].Y + (corners[1].Y - corners[0].Y) / 2 + offset.Y);

    public static void SetCircle(Material material, int number, Vector2 center, float radius)
    {
        material.SetFloat($"_MaskType{number}", (float)MaskType.Circle);
        material.SetVector($"_Center{number}", center);
        material.SetFloat($"_Slider{number}", radius);
    }

    public static void SetRectangle(Material material, int number, Vector2 center, float halfWidth, float halfHeight)
    {
        material.SetFloat($"_MaskType{number}", (float)MaskType.Rectangle);
        material.SetVector($"_Center{number}", center);
        material.SetFloat($"_SliderX{number}", halfWidth);
        material.SetFloat($"_SliderY{number}", halfHeight);
    }

    /// <summary>Whether the object is there for the player: active, and neither moved aside nor shrunk away.</summary>
    public static bool IsUsable(SceneObject? target) =>
        target is not null && target.IsAlive && target.ActiveInHierarchy && Utils.IsShow(target) && Utils.IsShowByScale(target);

    /// <summary>Whether <paramref name="target"/> itself, and not only a child of it, is among the objects under the pointer.</summary>
    public static bool IsHit(SceneObject target, Vector2 screenPoint, out List<SceneObject> hits)
    {
        hits = Raycast.All(screenPoint);
        return hits.Contains(target);
    }

    /// <summary>Whether <paramref name="hit"/> is a guide that hands a touch on <paramref name="node"/> through to it.</summary>
    public static bool LetsThrough(SceneObject hit, SceneObject node) =>
        hit.GetComponent<GuideMask>()?.LetsThrough(node) == true || hit.GetComponent<CommonGuideClick>()?.LetsThrough(node) == true;
}
