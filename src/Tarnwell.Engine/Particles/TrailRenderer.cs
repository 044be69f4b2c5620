using System.Runtime.InteropServices;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Particles;

/// <summary>A band that follows its object through the world. Ramps run from the head to the tail; the width is in the object's units.</summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>A longer step, in world units, is the object being parked aside or fetched back, and leaves no streak.</summary>
    const float LongestStep = 50;

    readonly List<Vector2> _points = [];
    readonly List<double> _times = [];
    readonly Mesh _mesh = new();
    readonly Func<float, (float, Color)> _styleAt;
    float _worldScale;

    public TrailRenderer() => _styleAt = StyleAt;

    /// <summary>Stretched along the trail, its right side at the head.</summary>
    [Serialized] public Sprite? Sprite { get; set; }

    /// <summary>The seconds for which a point of the way stays.</summary>
    [Serialized] public float Life { get; set; } = 0.25f;

    [Serialized] public Ramp Width { get; set; } = new(40, 0);
    [Serialized] public ColorRamp Color { get; set; } = new(Mathematics.Color.White);
    [Serialized] public Ramp Alpha { get; set; } = new(1, 0);

    public void Clear()
    {
        _points.Clear();
        _times.Clear();
    }

    public override void Draw(Painter painter, Color tint)
    {
        if (_points.Count < 2)
            return;

        _worldScale = (float)Math.Sqrt(Math.Abs(Transform.LocalToWorld.Determinant));
        _mesh.Clear();
        Ribbon.Add(_mesh, CollectionsMarshal.AsSpan(_points), Sprite?.Uv ?? SoftDot.CrossSection, _styleAt);
        DrawPasses(painter, _mesh, (Sprite ?? SoftDot.Sprite).Texture, Affine.Identity, tint);
    }

    public override bool HitTest(Vector2 worldPoint) => false;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    protected override void LateUpdate()
    {
        var head = Transform.Position.XY();
        if (_points.Count > 0 && Vector2.Distance(_points[^1], head) > LongestStep)
            Clear();

        if (_points.Count == 0 || _points[^1] != head)
        {
            _points.Add(head);
            _times.Add(Time.Now);
        }
        else
        {
            _times[^1] = Time.Now;
        }

        while (Time.Now - _times[0] > Math.Max(Life, 0))
        {
            _points.RemoveAt(0);
            _times.RemoveAt(0);
        }
    }

    (float, Color) StyleAt(float fromTail)
    {
        var fromHead = 1 - fromTail;
        var color = Color.At(fromHead);
        return (Width.At(fromHead) * _worldScale, color.WithAlpha(color.A * Alpha.At(fromHead)));
    }
}
