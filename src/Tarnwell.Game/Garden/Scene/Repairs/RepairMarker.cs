using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>A button of the HUD that floats over a garden point, and zooms with the garden. It is anchored at the bottom left.</summary>
public abstract class RepairMarker : Component
{
    const float ITEM_OFFSET = 64;

    [Serialized] Button btn = null!;

    readonly MarkerClearance _clearance = new();

    protected Vector3 isoPos { get; set; }

    /// <summary>Above the point, in units of the canvas.</summary>
    protected virtual float Height => ITEM_OFFSET * GardenCamera.GetScale();

    public Vector3 GetIsoPos() => isoPos;

    public abstract void onBtnClick();

    protected override void OnCreated()
    {
        btn.Clicked += onBtnClick;
        Utils.Show(Owner, false);
    }

    protected override void LateUpdate()
    {
        if (!GardenCamera.HasNode || GardenCom.InstanceOrNull is not { } garden)
            return;

        var placed = GardenMarker.Place(Transform, isoPos, Height);
        Transform.LocalScale = garden.twoD.LocalScale;
        if (placed)
            _clearance.Apply(Transform, btn.Transform);
    }
}
