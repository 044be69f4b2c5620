using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Garden.Scene.Sky;

/// <summary>The darkness of the night. It lies in the garden, but stays over the screen however that is moved.</summary>
public sealed class NightMask : MonoSingleton<NightMask>
{
    const float ScreenScale = 10.24f;

    public void Refresh(Transform twoD)
    {
        var scale = ScreenScale / twoD.LocalScale.X;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Transform.Position = Camera.Main!.VisibleRect.Center.WithZ(Transform.Position.Z);
    }

    protected override void OnEnabled() => Refresh(GardenMgr.Instance.twoD);
}
