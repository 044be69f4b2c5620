using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Follows the middle of the screen along the garden's y axis only.</summary>
public sealed class FollowCameraLayer : Component
{
    protected override void Update()
    {
        if (GardenCom.InstanceOrNull?.twoD is not { } twoD || Camera.Main is not { } camera)
            return;

        var middle = GardenUtils.screenToIso(twoD.InverseTransformPoint(camera.VisibleRect.Center.WithZ()));
        Transform.LocalPosition = GardenUtils.IsoToScreen(new Vector3(0, middle.Y, 0)) with { Z = 0 };
    }
}
