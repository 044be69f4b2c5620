using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>
/// Draws the graphics and renderers below it in the order of the hierarchy. A canvas inside another takes a place of its own
/// in the drawing order when it is given a sorting layer; it then escapes the clips around it, but not the groups.
/// </summary>
public sealed class Canvas : Renderer
{
    /// <summary>The outermost canvas that this one is part of, or itself.</summary>
    public Canvas Root => Owner.Parent?.GetComponentInParent<Canvas>()?.Root ?? this;

    /// <summary>The camera that shows this canvas.</summary>
    public Camera? Camera => Root.GetComponent<CanvasScaler>()?.Camera ?? RenderSystem.Current.TopCameraSeeing(Root.Owner.Layer);

    /// <summary>Screen pixels to a UI unit.</summary>
    public float ScaleFactor => Root.GetComponent<CanvasScaler>()?.ScaleFactor ?? 1;

    protected override bool DrawsDescendants => true;

    public override void Draw(Painter painter, Color tint) =>
        DrawNode(Owner, painter, tint.WithAlpha(tint.A * CanvasGroup.AlphaAt(Owner.Parent)));

    public override bool HitTest(Vector2 worldPoint) => Raycast.Catches(this, worldPoint);

    /// <summary>Whether a child is drawn, and hit, as part of the canvas above it.</summary>
    internal static bool Includes(SceneObject child) => child.Active && child.GetComponent<Canvas>() is null or { Enabled: true, IsInline: true };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Raycast.Canvases.Add(this);
        FollowRoot();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Raycast.Canvases.Remove(this);
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        FollowRoot();
    }

    static void DrawNode(SceneObject node, Painter painter, Color tint)
    {
        var transform = node.Transform;
        tint = tint.WithAlpha(tint.A * (node.GetRunning<CanvasGroup>()?.Alpha ?? 1));
        if (tint.A <= 0 || transform.LocalToWorld.Determinant == 0)
            return;

        var view = painter.WorldToDevice;
        if (node.GetRunning<Pressable>() is { ShownScale: not 1 and var scale })
            painter.WorldToDevice = view * ScalingAbout(transform.WorldRect.Center, scale);
        if (node.Layer != RenderLayer.Culling)
            DrawComponents(node, painter, tint);

        if (node.GetRunning<RectClip>() is not { } clip)
        {
            DrawChildren(node, painter, tint);
        }
        else if (painter.IsVisible(clip.Area, transform.LocalToWorld))
        {
            painter.PushClip(clip.Area, transform.LocalToWorld);
            DrawChildren(node, painter, tint);
            painter.PopClip();
        }

        painter.WorldToDevice = view;
    }

    static void DrawComponents(SceneObject node, Painter painter, Color tint)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsRunning: true } graphic)
                graphic.Draw(painter, tint);
            else if (node.Components[i] is Renderer { IsRunning: true, IsInline: true } renderer and not Canvas)
                renderer.Draw(painter, tint);
        }
    }

    static void DrawChildren(SceneObject node, Painter painter, Color tint)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Includes(node.Children[i]))
                DrawNode(node.Children[i], painter, tint);
        }
    }

    static Affine ScalingAbout(Vector2 center, float scale) => Affine.Of(center * (1 - scale), 0, new Vector2(scale));

    // A window is often made at the root and moved under the UI afterwards, and the UI camera must still see it.
    void FollowRoot()
    {
        if (Owner.Layer == RenderLayer.Default)
            Owner.Layer = Root.Owner.Layer;
    }
}
