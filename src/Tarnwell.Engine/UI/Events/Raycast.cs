/*
 * Collects the objects that catch a screen point, frontmost first, from the canvases of the
 * current game loop. All orders the canvases, turns the point into world space through each one's
 * camera and lets Collect walk the tree; Top keeps just the first hit. Catches does the same walk
 * on a single canvas from a world point, without the camera checks of All.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Finds the UI objects under a screen point, front to back.</summary>
public sealed class Raycast
{
    readonly List<Canvas> _canvases = [];

    internal static List<Canvas> Canvases => GameLoop.Current.Get<Raycast>()._canvases;

    /// <summary>The object that a press there would land on.</summary>
    public static SceneObject? Top(Vector2 screenPoint) => All(screenPoint).FirstOrDefault();

    public static List<SceneObject> All(Vector2 screenPoint)
    {
        List<(float CameraDepth, DrawOrder Order, Canvas Canvas, Camera Camera)> shown = [];
        foreach (var canvas in Canvases)
        {
            if (!canvas.IsInline && canvas.Camera is { IsRunning: true } camera && camera.Sees(canvas.Owner.Layer))
                shown.Add((camera.Depth, canvas.DrawOrder, canvas, camera));
        }

        // Comparing b with a sorts downwards: the greatest camera depth comes first, and the draw
        // order decides between equal depths.
        shown.Sort(static (a, b) => (b.CameraDepth, b.Order).CompareTo((a.CameraDepth, a.Order)));
        List<SceneObject> hits = [];
        foreach (var (_, _, canvas, camera) in shown)
            Collect(canvas, camera.ScreenToWorldPoint(screenPoint), hits);
        return hits;
    }

    internal static bool Catches(Canvas canvas, Vector2 worldPoint)
    {
        List<SceneObject> hits = [];
        Collect(canvas, worldPoint, hits);
        return hits.Count > 0;
    }

    static void Collect(Canvas canvas, Vector2 worldPoint, List<SceneObject> hits)
    {
        if (CanvasGroup.AllowHits(canvas.Owner.Parent))
            Collect(canvas.Owner, worldPoint, hits);
    }

    static void Collect(SceneObject node, Vector2 worldPoint, List<SceneObject> hits)
    {
        var localToWorld = node.Transform.LocalToWorld;
        // A determinant of zero, as from a scale of zero, leaves no inverse to take, so the whole
        // branch is skipped.
        if (localToWorld.Determinant == 0 || node.GetRunning<CanvasGroup>() is { BlocksRaycasts: false })
            return;

        var point = localToWorld.Inverse.Apply(worldPoint);
        // Without a clip the result is null, which passes too. A clip that misses the point rules
        // out the children but not the node itself.
        if (node.GetRunning<RectClip>()?.Area.Contains(point) != false)
        {
            // Goes from the last child to the first, with the node after them: for children A and
            // B the hits run B, A, node.
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                if (Canvas.Includes(node.Children[i]))
                    Collect(node.Children[i], worldPoint, hits);
            }
        }

        if (node.Layer != RenderLayer.Culling && IsCaughtBy(node, point))
            hits.Add(node);
    }

    static bool IsCaughtBy(SceneObject node, Vector2 point)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is IHitTarget target and Component { IsRunning: true } && target.Catches(point))
                return true;
        }

        return false;
    }
}
