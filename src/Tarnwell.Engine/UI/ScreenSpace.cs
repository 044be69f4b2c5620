namespace Tarnwell.Engine.UI;

/// <summary>Converts between screen pixels and the space of an object under a canvas.</summary>
public static class ScreenSpace
{
    extension(Transform transform)
    {
        public Vector2 ScreenToLocal(Vector2 screenPoint) => transform.LocalToWorld.Inverse.Apply(CameraOf(transform).ScreenToWorldPoint(screenPoint));

        public Vector2 LocalToScreen(Vector2 localPoint) => CameraOf(transform).WorldToScreenPoint(transform.TransformPoint(localPoint.WithZ())).XY();

        /// <summary>The middle of the object's rectangle on the screen.</summary>
        public Vector2 ScreenCenter => transform.LocalToScreen(transform.Rect.Center);

        public bool ContainsScreenPoint(Vector2 screenPoint) =>
            transform.LocalToWorld.Determinant != 0 && transform.Rect.Contains(transform.ScreenToLocal(screenPoint));
    }

    static Rendering.Camera CameraOf(Transform transform) =>
        transform.Owner.GetComponentInParent<Canvas>()?.Camera
        ?? throw new InvalidOperationException($"'{transform.Owner.Path}' is not on a canvas that a camera shows.");
}
