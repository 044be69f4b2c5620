using GardenSort;
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Garden.Scene.Sky;

namespace Tarnwell.Game.Garden.Scene;

// What the player sees of the garden. Placing, panning and zooming end a running camera move.
public sealed partial class GardenMgr
{
    const float CAMERA_MOVE_SPEED = 15;
    const float FollowRate = 6;
    const float FollowSnapDistance = 0.1f;

    Rect _lastView;
    bool bViewportChanged;

    /// <summary>Puts a garden point in the middle of the view.</summary>
    public void MoveTo(Vector3 p) => Steer(GardenCamera.MoveTo_iso, p);

    public void MoveBy_scrn(Vector2 dt) => Steer(GardenCamera.MoveBy_scrn, dt);

    public void ScaleBy(float dt) => Steer(GardenCamera.ScaleBy, dt);

    public void ScaleTo(float s) => Steer(GardenCamera.ScaleTo, s);

    /// <summary>The callback runs on arrival: never, when another move or the player takes over.</summary>
    public void Tween(float duration, Vector3 startPos, Vector3 endPos, float startScale, float endScale, Action? callback, GardenCameraAnimType type) =>
        GardenCamera.Tween(duration, startPos, endPos, startScale, endScale, tweenCallback, callback, type);

    public void Tween(float duration, Vector3 endPos, float endScale, Action? callback, GardenCameraAnimType type) =>
        GardenCamera.Tween(duration, endPos, endScale, tweenCallback, callback, type);

    public void Tween(float duration, Vector3 endPos, Action? callback, GardenCameraAnimType type) =>
        GardenCamera.Tween(duration, endPos, tweenCallback, callback, type);

    /// <summary>The usual way to show the player something: an eased move that keeps the zoom.</summary>
    public void GlideTo(Vector3 point, Action? callback = null) => Tween(0, point, callback, GardenCameraAnimType.EaseSlow);

    /// <summary>A speed of 0 means the usual one.</summary>
    public float getGardenCameraTweenDuration(Vector3 target, float speed) =>
        Vector2.Distance(twoD.LocalPosition.XY(), target.XY()) / (speed == 0 ? CAMERA_MOVE_SPEED : speed);

    /// <summary>The camera follows a role until its walk ends. Of several, it picks Vessa, then Alex, then Doruro.</summary>
    public void FollowRole(GARDEN_ROLE role) => _follow.Add(role);

    public void OnRoleWalkEnd(GARDEN_ROLE role) => _follow.Remove(role);

    public void CancelFollow() => _follow.Clear();

    public void cameraLerpSnap(Vector2 target, float dt)
    {
        var center = GardenCamera.GetIso();
        var next = Vector2.Distance(center, target) < FollowSnapDistance ? target : Vector2.Lerp(center, target, dt * FollowRate);
        MoveTo(next.WithZ());
    }

    public void Blur(bool blur) => _display.IsBlurred = blur;

    public void SwitchDisplay(bool on) => _display.IsOn = on;

    public void SetGardenSkeletonsEnable(bool enable)
    {
        foreach (var skeleton in GardenCom.InstanceOrNull?.twoD.Owner.GetComponentsInChildren<Skeleton>(includeInactive: true) ?? [])
            skeleton.Enabled = enable;
    }

    void InitView()
    {
        var screen = Camera.Main!.VisibleRect;
        (GardenCamera.pBL, GardenCamera.pTR) = (screen.Min.WithZ(), screen.Max.WithZ());
        CLEAN_SLOPE = screen.Width / screen.Height / 2;
        GardenCamera.Init(twoD);
        _display.Apply();
        bViewportChanged = true;
    }

    void Steer<T>(Func<T, bool> operation, T amount)
    {
        GardenCamera.CancelTween();
        bViewportChanged |= operation(amount);
    }

    void tweenCallback() => bViewportChanged = true;

    void updateViewport()
    {
        var view = GardenCamera.View;
        if (bViewportChanged || view != _lastView)
        {
            (_lastView, bViewportChanged) = (view, false);
            SortMgr.instance.setViewRegion(view.Min.X, view.Min.Y, view.Max.X, view.Max.Y);
            NightMask.InstanceOrNull?.Refresh(twoD);
        }
        SortMgr.instance.sort();
    }
}
