using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Changes the mesh of the graphic on its object after each build. Modifiers run in the order of their components.</summary>
public abstract class MeshModifier : Component
{
    protected Graphic? Graphic => Owner?.GetComponent<Graphic>();

    public abstract void ModifyMesh(Mesh mesh);

    protected override void OnEnabled() => Graphic?.SetMeshDirty();

    protected override void OnDisabled() => Graphic?.SetMeshDirty();

    /// <summary>Stores a setting and has the graphic rebuilt.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Graphic?.SetMeshDirty();
    }
}
