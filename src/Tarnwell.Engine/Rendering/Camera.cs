namespace Tarnwell.Engine.Rendering;

/// <summary>An orthographic view of the world. Screen points (logical pixels) and viewport points (0 to 1) start bottom left.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The running camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => RenderSystem.Current.Cameras.Find(camera => camera.Owner.Tag == MainTag);

    /// <summary>Half the visible height, in world units.</summary>
    [Serialized] public float Size { get; set; } = 7.2f;

    /// <summary>Cameras draw in rising depth.</summary>
    [Serialized] public float Depth { get; set; }

    /// <summary>One bit for each <see cref="RenderLayer"/> that is seen.</summary>
    public int CullingMask { get; set; } = ~MaskOf(RenderLayer.Culling);

    /// <summary>Whether <see cref="Background"/> replaces what earlier cameras drew.</summary>
    [Serialized] public bool Clears { get; set; }

    [Serialized] public Color Background { get; set; } = Color.Black;

    /// <summary>The radius, in screen pixels, by which this camera's picture is blurred.</summary>
    [Serialized] public float Blur { get; set; }

    /// <summary>Drawn into, in place of the screen.</summary>
    public RenderTexture? Target { get; set; }

    public Vector2 PixelSize => Target?.Size ?? Screen.Size;

    /// <summary>The back of the picture as it was last drawn in a window without a graphics card.</summary>
    internal StillLayer? StillLayer { get; set; }

    internal CoverLayer? CoverLayer { get; set; }

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>What the camera sees of the world.</summary>
    public Rect VisibleRect => ViewportToWorld.Apply(new Rect(0, 0, 1, 1));

    /// <summary><see cref="CullingMask"/> as content writes it.</summary>
    [Serialized]
    public RenderLayer[] Layers
    {
        get => [.. Enum.GetValues<RenderLayer>().Where(Sees)];
        set => CullingMask = MaskOf(value);
    }

    internal Affine WorldToViewport => ViewportToWorld.Inverse;

    Affine ViewportToWorld =>
        Affine.Of(Transform.Position.XY(), Transform.WorldRotation, new Vector2(Aspect, 1) * Size * 2) * Affine.Translation(-0.5, -0.5);

    public static int MaskOf(params ReadOnlySpan<RenderLayer> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << (int)layer;
        return mask;
    }

    public bool Sees(RenderLayer layer) => (CullingMask & (1 << (int)layer)) != 0;

    /// <summary>In all conversions the z of a screen or viewport point is its distance from the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => WorldToViewport.Apply(world.XY()).WithZ(world.Z - Transform.WorldDepth);

    public Vector3 ViewportToWorldPoint(Vector3 point) => ViewportToWorld.Apply(point.XY()).WithZ(point.Z + Transform.WorldDepth);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    public Vector2 ScreenToWorldPoint(Vector2 point) => ScreenToWorldPoint(point.WithZ()).XY();

    public Vector3 ViewportToScreenPoint(Vector3 point) => point * PixelSize.WithZ(1);

    public Vector3 ScreenToViewportPoint(Vector3 point) => point / PixelSize.WithZ(1);

    /// <summary>Draws into <see cref="Target"/> now, whether or not the camera is enabled.</summary>
    public void Render() => RenderSystem.Current.DrawToTarget(this);

    protected override void OnEnabled() => RenderSystem.Current.Cameras.Add(this);

    protected override void OnDisabled()
    {
        RenderSystem.Current.Cameras.Remove(this);
        StillLayer?.Dispose();
        StillLayer = null;
        CoverLayer?.Dispose();
        CoverLayer = null;
    }
}
