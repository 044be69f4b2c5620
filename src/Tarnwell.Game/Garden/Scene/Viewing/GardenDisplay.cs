using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>What the cameras draw of the garden: whether it shows at all, its night lights, and the blur.</summary>
sealed class GardenDisplay
{
    public bool IsOn { get; set => Change(ref field, value); } = true;

    public bool HasLights { get; set => Change(ref field, value); }

    public bool IsBlurred { get; set => Change(ref field, value); }

    public void Apply()
    {
        if (GardenCom.InstanceOrNull?.gardenCam is not { } blurring || Global.GardenCamera is not { } sharp)
            return;

        var shown = !IsOn ? 0 : HasLights ? Camera.MaskOf(RenderLayer.Garden, RenderLayer.Night) : Camera.MaskOf(RenderLayer.Garden);
        (blurring.Enabled, blurring.CullingMask) = (IsBlurred, shown);
        (sharp.Clears, sharp.CullingMask) = (!IsBlurred, IsBlurred ? 0 : shown);
    }

    void Change(ref bool setting, bool value)
    {
        setting = value;
        Apply();
    }
}
