using GardenData;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Roles;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>The opponent's garden during one attack: where the camera looks, what can be hit, and the damage.</summary>
public sealed class AttackGarden(AttackData data)
{
    const float RepairZoom = 0.5f;
    const float HeroineZoom = 1.1f;
    const int HeroineRotation = 22_500;
    const int PositionSteps = 100;
    const int TutorialAim = 1;

    readonly RaidVisit _visit = new();
    StandInHeroine? _heroine;

    /// <summary>The repairs that lightning can hit. Those that this version cannot draw are left out.</summary>
    public List<RepairData> Aims { get; private set; } = [];

    /// <summary>The aim that the camera starts on. In the tutorial it is the only one that may be tapped.</summary>
    public RepairData? Focus { get; private set; }

    static GardenMgr Garden => GardenMgr.Instance;

    AttackTargetData Target => data.targetData;

    pb.GardenRoleInfo? TargetHeroine => data.IsEnchanting ? Target.Heroine?.gardenRoleInfo : null;

    /// <summary>Shows the current target's garden, in place of the own one or of the former target's.</summary>
    public void Enter(Action arrived)
    {
        StopGlowing();
        _visit.Enter(new ViewSwitchMgr.Param(ViewSwitchMgr.Scene.Attack, Target.sceneData)
        {
            scale = data.IsEnchanting ? HeroineZoom : RepairZoom,
            setGardenSmoke = false,
            touchEnable = !data.IsEnchanting,
            callback = () =>
            {
                ChooseAims();
                LookAtAim();
                arrived();
            },
        });
    }

    /// <summary>For when the garden's pictures are there.</summary>
    public void SetUp()
    {
        Aims.ForEach(repair => GardenUtils.MakeStepStartToGlow(repair, repair.GetCurStepData()));
        Garden.SetAllRepairSmoke([.. Target.sceneData.repairDatas.Where(IsDrawn)]);
    }

    /// <summary>The choice is made: the garden no longer glows or follows the finger.</summary>
    public void Hold()
    {
        Garden.SetTouchEnable(false);
        StopGlowing();
    }

    /// <summary>Takes a level off a repair and redraws it after a while.</summary>
    public IEnumerator RefreshTargetGarden(RepairData repair, float delay)
    {
        yield return Wait.Seconds(delay);
        var step = repair.GetCurStepData();
        step.stepState = pb.STEP_STATE.STEP_STATE_BROKEN;
        step.setAttackTimes(++repair.attackedTimes);
        Garden.RefreshRepairDisplay(repair);
    }

    /// <summary>Draws the heroine again, as the settlement has left her.</summary>
    public void RefreshHeroine()
    {
        if (TargetHeroine is { } info)
            (_heroine ??= new StandInHeroine()).Show(info);
    }

    public void GoHome(Action arrived)
    {
        _heroine?.GiveBack();
        _visit.GoHome(() =>
        {
            Garden.RemoveAttackAnimat();
            arrived();
        });
    }

    static bool IsDrawn(RepairData repair) => DataMgr.instance.repairList.TryGetStep(repair.repairId, repair.GetCurStepFullId(), out _);

    void ChooseAims()
    {
        Aims = data.IsLightning ? Target.targetItemList.FindAll(IsDrawn) : [];
        Focus = GuideMgr.Instance is { isGuiding: true, isGuideAttack: true }
            ? Aims.ElementAtOrDefault(TutorialAim) ?? Aims.FirstOrDefault()
            : Aims.DrawOneOrNull();
    }

    void LookAtAim()
    {
        var entry = GardenUtils.GetClusterDefaultPos(Garden.GetCurrentClusterId());
        if (TargetHeroine is not { } heroine)
        {
            Garden.MoveTo(Focus is null ? entry : AttackMgr.Instance.GetRepairIsoPos(Focus.repairId, Focus.GetCurStepFullId()));
            return;
        }

        // A robot's heroine, like one who has yet to arrive, has no place of her own within the borders.
        if (RobotMgr.IsRobot(Target.playerData.UID) || heroine.Position == Vector3.Zero)
        {
            var spot = DataMgr.instance.GetVessaEnterPos(Garden.GetCurrentClusterId(), ClusterEnterPos.DefaultId) * PositionSteps;
            (heroine.isoX, heroine.isoY) = ((int)spot.X, (int)spot.Y);
        }

        heroine.rotation = HeroineRotation;
        RefreshHeroine();
        Garden.MoveTo(heroine.Position with { Z = 0 });
    }

    void StopGlowing() => Aims.ForEach(repair => GardenUtils.MakeStepStopGlowing(repair, repair.GetCurStepData()));
}
