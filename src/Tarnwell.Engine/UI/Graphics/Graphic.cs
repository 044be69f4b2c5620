using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle. The mesh is built when first needed and kept until it is marked dirty.
/// An override of a life-cycle hook must call the base.
/// </summary>
public abstract class Graphic : Component, IHitTarget, ITinted
{
    readonly Mesh _mesh = new();
    [Serialized] Material? _material;

    /// <summary>Stands in for a material that would only name a shader.</summary>
    [Serialized] Shader _shader = Shader.Default;

    [Serialized] public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    [Serialized]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the rectangle catches the pointer.</summary>
    [Serialized] public bool RaycastTarget { get; set; } = true;

    /// <summary>Null draws plainly. It is shared: assign a copy before changing its properties.</summary>
    public Material? Material
    {
        get => _material ?? (_shader == Shader.Default ? null : Material.Of(_shader));
        set => (_material, _shader) = (value, Shader.Default);
    }

    public virtual Material MaterialForRendering => Material ?? Material.Of(Shader.Default);

    public virtual Texture? MainTexture => null;

    /// <summary>The second texture of a split-alpha material.</summary>
    public virtual Texture? AlphaTexture => null;

    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    public bool IsMeshDirty { get; private set; } = true;

    /// <summary>What is drawn, in the object's own space, with all modifiers applied.</summary>
    public Mesh Mesh
    {
        get
        {
            if (IsMeshDirty)
                Rebuild();
            return _mesh;
        }
    }

    private protected virtual bool IsBlank => false;

    /// <summary>Counts the builds of the mesh, so that what is made from it can tell when it is out of date.</summary>
    private protected int MeshBuilds { get; private set; }

    /// <summary>The bounds of the mesh in the object's own space.</summary>
    private protected Rect MeshBounds { get; private set; }

    public void SetMeshDirty() => IsMeshDirty = true;

    public virtual bool Catches(Vector2 point) => RaycastTarget && Transform.Rect.Contains(point);

    internal void Draw(Painter painter, Color tint)
    {
        if (IsBlank)
            return;

        var mesh = Mesh;
        if (painter.IsVisible(MeshBounds, Transform.LocalToWorld))
            DrawVisible(painter, mesh, tint);
    }

    /// <summary>Draws the mesh, which lies at least partly on the surface.</summary>
    private protected virtual void DrawVisible(Painter painter, Mesh mesh, Color tint) =>
        painter.DrawMesh(mesh, MainTexture, Transform.LocalToWorld, tint, MaterialForRendering, AlphaTexture);

    /// <summary>Fills the empty mesh, in <see cref="Color"/>.</summary>
    protected abstract void PopulateMesh(Mesh mesh);

    protected override void OnEnabled() => SetMeshDirty();

    protected override void OnRectResized() => SetMeshDirty();

    /// <summary>Stores a setting that the mesh depends on, and tells whether it changed.</summary>
    protected bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        SetMeshDirty();
        return true;
    }

    /// <summary>Adds what follows the shape of the mesh, once modifiers have moved and coloured it but before any copies it.</summary>
    private protected virtual void Decorate(Mesh mesh)
    {
    }

    void Rebuild()
    {
        IsMeshDirty = false;
        MeshBuilds++;
        _mesh.Clear();
        PopulateMesh(_mesh);

        var decorated = false;
        for (var i = 0; i < Owner.Components.Count; i++)
        {
            if (Owner.Components[i] is not MeshModifier { IsRunning: true } modifier)
                continue;

            if (modifier is Shadow && !decorated)
            {
                Decorate(_mesh);
                decorated = true;
            }

            modifier.ModifyMesh(_mesh);
        }

        if (!decorated)
            Decorate(_mesh);
        MeshBounds = _mesh.CalculateBounds();
    }
}
