using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI;

/// <summary>A graphic that draws nothing, and catches touches while it is a touch target.</summary>
public sealed class EmptyForRaycast : Graphic
{
    protected override void PopulateMesh(Mesh mesh) => mesh.Clear();
}
