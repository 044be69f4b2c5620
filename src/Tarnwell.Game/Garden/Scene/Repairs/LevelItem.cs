/*
 * Shows a button over a repair that opens the repair window on a tap, and a finger that points at
 * it. Init binds the repair and its garden point, and the first frame plays the appearing
 * animation. ShowFinger and onAppearEnd both go through PointAfter, while a tap or disabling the
 * item hides the finger.
 */
using AnalyticDef;
using GardenData;
using Tarnwell.Engine.Animation;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>The button over a repair that can be raised a level.</summary>
public sealed class LevelItem : RepairMarker
{
    const string Appear = "LevelItemAppear";
    const float FingerDelaySeconds = 2;
    const float FingerSeconds = 3;

    [Serialized, Plays(Appear)] Animator anim = null!;
    [Serialized] SceneObject finger = null!;

    RepairData repairData = new();
    Routine? fingerCoroutine;

    public void Init(RepairData repairData)
    {
        this.repairData = repairData;
        isoPos = Utils.ParseConfigCoord(repairData.GetCurStepData().GetLevelupIconPosition(), out var point) ? point : Vector3.Zero;
        Owner.SetActive(true);
    }

    public RepairData GetRepairData() => repairData;

    public void ShowFinger() => PointAfter(0);

    public override void onBtnClick()
    {
        HideFinger();
        // Checked at the tap, since the repair may have been attacked after the button was set up.
        if (!repairData.CanStepLevelupRepair(considerAttack: true) || repairData.GetCurStepData().IsBroken())
            return;

        GardenMgr.Instance.OnShowGardenRepairOprView(repairData);
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_101);
    }

    public void onAppearEnd()
    {
        var rows = ConfigCenterMgr.Instance.GetTable<pb.GardenLevelupConfigAry>(ConfigKeys.GardenLevelupConfig).ary;
        // Only the repair in the table's first row gets the delayed finger; an empty table gives
        // none.
        if (rows is [var first, ..] && first.repairId == repairData.repairId)
            PointAfter(FingerDelaySeconds);
    }

    protected override void OnFirstFrame()
    {
        // The flag is cleared before the guide opens, so the next marker doesn't open it again.
        if (Host.Current.Settings.GetInt(PrefsKeys.GardenStepGuideFlag) == 1)
        {
            Host.Current.Settings.SetInt(PrefsKeys.GardenStepGuideFlag, 0);

            // The first marker appears in the middle of a story, which the guide must not cover.
            GameBehaviour.Create(UIManager.Instance.OpenWin(WinID.GardenStepGuide)).Invoke();
        }
        anim.Play(Appear);
    }

    protected override void OnDisabled() => HideFinger();

    void PointAfter(float delay)
    {
        // A new request replaces the one under way. With a delay of 2 the finger shows from second
        // 2 to second 5.
        fingerCoroutine?.Stop();
        if (IsRunning)
            fingerCoroutine = StartRoutine(Point());

        IEnumerator Point()
        {
            if (delay > 0)
                yield return Wait.Seconds(delay);
            finger.SetActive(true);
            yield return Wait.Seconds(FingerSeconds);
            finger.SetActive(false);
        }
    }

    void HideFinger()
    {
        // Stopping the routine skips its last line, so the finger must be switched off here.
        fingerCoroutine?.Stop();
        finger.OrNull()?.SetActive(false);
    }
}
