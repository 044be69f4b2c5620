using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>Keeps an effect of the garden in the middle of the screen while the view moves.</summary>
public sealed class ScreenCentered : Component
{
    protected override void LateUpdate() => Transform.Position = Camera.Main!.VisibleRect.Center.WithZ(Transform.Position.Z);
}
