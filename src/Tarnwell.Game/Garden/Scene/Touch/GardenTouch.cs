/*
 * Routes finger events into the garden between Start and Stop, which add and remove the same four
 * handlers. HandleGesture turns one event into at most one of zoom, hold or pan, by the number of
 * fingers and by whether the finger rests. A swipe is handed to the glide, while a tap is resolved
 * by LayerPicker to a thing or to the floor. Apart from lifting a finger, which hides the long
 * press view, each of these does nothing while garden.TouchEnable is false.
 */
using System.Globalization;
using GardenComponents;
using GardenData;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Garden.Scene.Repairs.Tips;
using Tarnwell.Game.Garden.Scene.Viewing;
using Tarnwell.Game.Raid;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Touch;

/// <summary>Turns the player's fingers into panning, zooming, taps and long presses.</summary>
sealed class GardenTouch(GardenMgr garden, SwipeGlide glide, GardenInteractions interactions)
{
    const float PinchShare = 0.25f;
    const float RestSeconds = 0.5f;
    const float RestPixels = 12;
    const float RingDepth = 10;

    [AssetPath] const string GroundSound = "Assets/Audio/Garden/TapGround";
    [AssetPath] const string ThingSound = "Assets/Audio/Garden/TapThing";

    readonly FloorEffect _floorEffect = new();

    static Camera mainCam => Camera.Main!;

    public void Start()
    {
        var gestures = Gestures.Current;
        gestures.Gesture += HandleGesture;
        gestures.Swipe += HandleFingerSwipe;
        gestures.Tap += HandleFingerTap;
        gestures.FingerUp += HandleFingerUp;
        _floorEffect.loadFloorEffect(garden.twoD);
    }

    public void Stop()
    {
        var gestures = Gestures.Current;
        gestures.Gesture -= HandleGesture;
        gestures.Swipe -= HandleFingerSwipe;
        gestures.Tap -= HandleFingerTap;
        gestures.FingerUp -= HandleFingerUp;
    }

    static bool IsGardenScaleEnable() => !AttackMgr.Instance.IsInAttack;

    /// <summary>
    /// Each axis is tested by itself and strictly: after more than half a second a shift of (11,
    /// -11) still rests, while (12, 0) doesn't.
    /// </summary>
    static bool IsResting(Finger finger) =>
        finger.Age > RestSeconds && Vector2.Abs(finger.SwipeScreenDelta) is { X: < RestPixels, Y: < RestPixels };

    static BaseLayer? detectLayer(Finger finger, bool checkZ) => LayerPicker.Pick(finger.WorldPosition(mainCam).XY(), checkZ);

    /// <summary>
    /// Null covers each reason not to act: no layer, no repair id on it, no data for the id, or a
    /// repair whose step can't be changed.
    /// </summary>
    static RepairData? ChangeableRepairOf(BaseLayer? layer) =>
        layer?.strRepair is { } id && DataMgr.instance.GetRepairData(id) is { } repair && repair.CanChangeStepRepair() ? repair : null;

    static void HandleFingerUp(Finger finger) => LongPressTriggerView.Hide();

    static void Sound(Finger finger, string path)
    {
        if (!finger.StartedOverUi)
            AudioPlayer.Play(path);
    }

    bool IsLongTapEnable() => !AttackMgr.Instance.IsInAttack && garden.IsOwnGardenShown;

    void HandleGesture(IReadOnlyList<Finger> fingers)
    {
        if (!garden.TouchEnable || fingers is not [{ IsOverUi: false, StartedOverUi: false } finger, ..])
            return;

        // A pinch ratio of 0.8 gives (1 - 0.8) * 0.25 = 0.05, and 1.2 gives -0.05. During an
        // attack two fingers do nothing, because panning needs exactly one.
        if (fingers.Count == 2 && IsGardenScaleEnable())
            garden.ScaleBy((1 - Gestures.PinchRatio(fingers)) * PinchShare);
        else if (fingers.Count == 1 && IsResting(finger) && IsLongTapEnable())
            Hold(finger);
        else if (fingers.Count == 1)
            Pan(finger);
    }

    void Pan(Finger finger)
    {
        LongPressTriggerView.Hide();
        garden.MoveBy_scrn(finger.WorldDelta(mainCam));
    }

    void Hold(Finger finger)
    {
        // Further events of a resting finger end here while the view shows, so the wait isn't
        // started over.
        if (LongPressTriggerView.InShowing || detectLayer(finger, checkZ: false) is not { } layer || ChangeableRepairOf(layer) is null)
            return;

        var seconds = float.Parse(ConfigCenterMgr.Instance.GetConstValue(ConstKey.RepairLongTapInterval), CultureInfo.InvariantCulture);
        LongPressTriggerView.Show(seconds, finger.WorldPosition(Global.UiCamera!, RingDepth), () =>
        {
            finger.Set = false;
            OnLongTap(layer);
        });
    }

    void OnLongTap(BaseLayer layer)
    {
        QHLogger.Log(GardenMgr.LOG_TAG, $"OnLongTap : {layer.strRepair} - {layer.strStep}");
        // The repair is looked up again because it may have changed during the wait. attackedTimes
        // is tested only here, so a repair with 1 or more still gets the long press view but opens
        // nothing.
        if (ChangeableRepairOf(layer) is { attackedTimes: < 1 } repair)
            garden.OnShowGardenRepairOprView(repair);
    }

    void HandleFingerSwipe(Finger finger)
    {
        if (garden.TouchEnable && !finger.IsOverUi)
            glide.Start(finger.SwipeScreenDelta);
    }

    void HandleFingerTap(Finger finger)
    {
        if (!garden.TouchEnable)
            return;

        var world = finger.WorldPosition(mainCam);
        if (GameSettings.Instance.isDebug && !finger.StartedOverUi)
            GardenRoleMgr.instance.roles.GetValueOrDefault(pb.GARDEN_ROLE.Vessa)?.WalkTo(GardenCamera.WorldToIsoPoin(world).XY(), fast: false);

        // PickTapped leaves the ground out, so null means that only ground or nothing was hit, and
        // the second pick includes the ground to find the floor.
        if (LayerPicker.PickTapped(world.XY()) is { } layer)
        {
            // Taps reach the garden through the HUD, but a button that floats over a gate must not send the player through it.
            if (finger.StartedOverUi && ClusterGates.IsTransitionRepair(layer.strRepair))
                return;

            Sound(finger, ThingSound);
            Tap(layer, isDouble: finger.TapCount == 2);
        }
        else if (detectLayer(finger, checkZ: false)?.IsFloor() == true)
        {
            Sound(finger, GroundSound);
            _floorEffect.onFloorInteraction(world);
        }
    }

    void Tap(BaseLayer layer, bool isDouble)
    {
        if (ClusterGates.IsTransitionRepair(layer.strRepair))
            garden.Gates.OnTransitionRepairTap(layer.strRepair);
        else
            layer.PlaySingleClickInteractionAnimation();

        // A double tap adds this to the single tap's effect above, and only for a layer that has
        // both ids.
        if (isDouble && layer is { strRepair: { } repairId, strStep: { } stepId })
        {
            QHLogger.Log($"double tap: r:{repairId}, s:{stepId}");
            interactions.triggerInteraction(GardenInteractionType.DoubleTap, repairId, stepId);
        }
    }
}
