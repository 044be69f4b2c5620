namespace Tarnwell.Game.Garden.Scene;

/// <summary>The garden camera's automatic moves.</summary>
[Pending]
public sealed class GardenCameraMgr : BaseMgrSingleton<GardenCameraMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void CheckAutoMoveGardenCamera(Action? callback, bool immediate, bool moveOnGardenStable) => callback?.Invoke();
}
