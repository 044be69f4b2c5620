namespace Tarnwell.Engine.Rendering;

/// <summary>A component that cameras draw. An override of a life-cycle hook must call the base.</summary>
public abstract class Renderer : SortedComponent
{
    /// <summary>Picking passes through whatever is no more opaque than this.</summary>
    public const float HitAlphaThreshold = 0.1f;

    [Serialized] Material? _material;

    /// <summary>Stands in for a material that would only name a shader.</summary>
    [Serialized] Shader _shader = Shader.Default;

    Material[]? _materials;
    RenderSystem? _system;
    SortingGroup? _group;
    bool _isBelowCanvas;
    int _surroundingsVersion = -1;

    /// <summary>The first material, shared with every renderer that names it.</summary>
    public Material SharedMaterial
    {
        get => _material ?? Material.Of(_shader);
        set => SharedMaterials = [value];
    }

    /// <summary>One drawing pass each, in order.</summary>
    public Material[] SharedMaterials
    {
        get => _materials ??= [SharedMaterial];
        set => (_materials, _material) = (value, value.FirstOrDefault());
    }

    /// <summary>The first material, copied at first use so that changes touch this renderer alone.</summary>
    public Material Material
    {
        get => SharedMaterial.IsCopy ? SharedMaterial : Materials[0];
        set => SharedMaterial = value;
    }

    /// <summary>A new array of the materials, each copied at first use as for <see cref="Material"/>.</summary>
    public Material[] Materials
    {
        get => [.. SharedMaterials = [.. SharedMaterials.Select(material => material.IsCopy ? material : material.Copy())]];
        set => SharedMaterials = [.. value];
    }

    /// <summary>Encloses what is drawn, in the object's own space. Null when unknown: the renderer is then never culled.</summary>
    public virtual Rect? LocalBounds => null;

    /// <summary>Encloses what is drawn, in the world.</summary>
    public Rect Bounds => Transform.LocalToWorld.Apply(LocalBounds ?? Transform.Rect);

    /// <summary>True when a canvas above draws this renderer in the order of the hierarchy, so that cameras pass it by.</summary>
    public bool IsInline
    {
        get
        {
            RefreshSurroundings();
            return SortingLayer == SortingLayer.Inherit && _isBelowCanvas;
        }
    }

    public DrawOrder DrawOrder
    {
        get
        {
            RefreshSurroundings();
            var own = OwnKey;
            return new DrawOrder(_group?.OwnKey ?? own, own);
        }
    }

    internal int ListIndex { get; set; } = -1;

    /// <summary>True for a canvas, which calls <see cref="Draw"/> on the inline renderers below it.</summary>
    protected virtual bool DrawsDescendants => false;

    /// <summary>Draws with every material. The tint carries the alpha of enclosing canvas groups.</summary>
    public abstract void Draw(Painter painter, Color tint);

    /// <summary>Whether what is drawn at a world point is more opaque than <see cref="HitAlphaThreshold"/>.</summary>
    public abstract bool HitTest(Vector2 worldPoint);

    /// <summary>Draws a mesh once for each material.</summary>
    protected void DrawPasses(Painter painter, Mesh mesh, Texture? texture, in Affine localToWorld, Color tint)
    {
        foreach (var material in SharedMaterials)
            painter.DrawMesh(mesh, texture, localToWorld, tint, material);
    }

    /// <summary>A world point in the object's own space; null when the object is scaled to nothing.</summary>
    protected Vector2? ToLocal(Vector2 worldPoint) =>
        Transform.LocalToWorld.Determinant == 0 ? null : Transform.LocalToWorld.Inverse.Apply(worldPoint);

    protected override void OnEnabled() => Enlist(true);

    protected override void OnDisabled() => Enlist(false);

    protected override void OnParentChanged() => _surroundingsVersion = -1;

    void Enlist(bool listed)
    {
        var system = _system = RenderSystem.Current;
        system.SetListed(this, listed);
        if (DrawsDescendants)
            system.NoteRegrouping();
    }

    void RefreshSurroundings()
    {
        // Every visible renderer is asked twice a frame, and looking the system up each time would cost more than the rest.
        var version = (_system ?? RenderSystem.Current).GroupingVersion;
        if (_surroundingsVersion == version)
            return;

        (_surroundingsVersion, _group, _isBelowCanvas) = (version, null, false);
        for (var node = Owner; node is not null; node = node.Parent)
        {
            if (node.GetComponent<SortingGroup>() is { Enabled: true } group)
                _group = group;
            else if (_group is null && node != Owner && node.GetComponent<Renderer>() is { DrawsDescendants: true })
                _isBelowCanvas = true;
        }
    }
}
