using Tarnwell.Engine.Rendering;

namespace GardenComponents;

/// <summary>Stands for a role in the sort. The role moves it and gives it its box.</summary>
public sealed class RoleLayer : MovingLayer
{
    public Vector3 GetISOPos() => isoPos;

    /// <summary>For a role that is drawn into a texture first: shows that texture on the layer's mesh.</summary>
    public void SetRT(Texture texture) => GetComponent<MeshRenderer>()?.Material.Texture = texture;

    protected override void OnFirstFrame() => setZ(0);
}
