using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.UI.Effects;

/// <summary>Scrolls the texture of the renderer on its object.</summary>
public sealed class UVAnimation : Component
{
    Renderer? _renderer;
    Material? _mat;
    Vector2 m_offset;

    /// <summary>Whether the scrolling follows the time scale.</summary>
    [Serialized] public bool pauseTimer { get; set; }

    [Serialized] public Vector2 uvDefaultTiling { get; set; } = Vector2.One;

    [Serialized] public Vector2 uvDefaultOffset { get; set; }

    [Serialized] public Vector2 uvOffsetSpeed { get; set; }

    [Serialized] public Color matDefaultColor { get; set; } = Color.White;

    /// <summary>Starts a preview on the renderer's shared material.</summary>
    public void SimulateInit() => Begin(GetComponent<Renderer>()?.SharedMaterial);

    /// <summary>Moves a preview on by this frame's time, whatever <paramref name="time"/> is.</summary>
    public void Simulate(float time) => Update();

    protected override void OnCreated()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer is null)
            Enabled = false;
        else
            _renderer.Material.TintColor = matDefaultColor;
    }

    protected override void OnFirstFrame() => Begin(_renderer?.Material);

    protected override void Update()
    {
        if (_mat is null || uvOffsetSpeed == Vector2.Zero)
            return;

        var moved = m_offset + (uvOffsetSpeed * (pauseTimer ? Time.Delta : Time.UnscaledDelta));
        _mat.Offset = m_offset = new Vector2(Wrap(moved.X), Wrap(moved.Y));
    }

    void Begin(Material? material)
    {
        _mat = material;
        _mat?.Offset = m_offset = uvDefaultOffset;
        _mat?.Tiling = uvDefaultTiling;
    }

    static float Wrap(float offset) => Math.Abs(offset) > 1 ? offset - Math.Sign(offset) : offset;
}
