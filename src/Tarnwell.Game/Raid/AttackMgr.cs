using AnalyticDef;
using GardenData;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Raid.Attack;
using Tarnwell.Game.Raid.Results;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid;

/// <summary>Runs the attack that a spin has won, and reacts to those of other players.</summary>
public sealed class AttackMgr : BaseMgrSingleton<AttackMgr>, IAttr
{
    /// <summary>Stored as 1 after the first attack. The tutorial lets only that one through.</summary>
    public const string GUIDE_ATTACK_RECORDE = "GUIDE_ATTACK_RECORDE";

    Dictionary<string, pb.AttackRepairCandidateConfig>? _repairConfigDict;

    /// <summary>From the start of an attack until its result is shown.</summary>
    public bool IsInAttack { get; set; }

    static DataMgr GardenFacts => DataMgr.instance;

    public override void Init() => InitConfig();

    public override void Reset()
    {
        IsInAttack = false;
        UIManager.InstanceOrNull?.CloseWin(WinID.AttackView);
    }

    /// <param name="callback">Runs when the attack window has closed.</param>
    public void StartAttack(SlotPlayResultData resultData, Action? callback)
    {
        IsInAttack = true;
        StartCoroutine(ShowAttackView(resultData, callback));
    }

    /// <summary>Chooses the opponent: an attacker if one can be hit, else a friend, else the robot.</summary>
    public AttackData GenAttackData(SlotPlayResultData resultData)
    {
        var data = new AttackData(resultData, resultData.attackSpellId);
        if (GuideMgr.Instance is { isGuiding: true } guide && guide.IsSpinGuiding())
        {
            data.isBombShield = this.GetPlayerAttr(GUIDE_ATTACK_RECORDE, 0) != 0;
            data.isFirstAttackInGuide = !data.isBombShield;
            if (data.isFirstAttackInGuide)
                data.targetData.playerData = RobotMgr.Instance.GetOneRobot();
            return data;
        }

        var attackers = data.revengeList.FindAll(target => target is { targetType: AttackTargetType.Revenge, isCanBeAttack: true });
        var candidates = attackers.Count > 0 ? attackers : data.friendList.FindAll(target => target.isCanBeAttack);
        if (candidates.DrawOneOrNull() is { IsInPlayersCluster: true } drawn)
            data.targetData = drawn;
        return data;
    }

    /// <summary>Settles the attack. The callback has run when this returns.</summary>
    public void RequestAttack(int multiple, string uid, string magicSpellId, string clusterId, string repairId, Action<pb.SlotAttack>? callback)
    {
        SlotService.Instance.RequestAttackTarget(multiple, uid, magicSpellId, clusterId, repairId, callback);
        this.SetPlayerAttr(GUIDE_ATTACK_RECORDE, 1);
    }

    public bool IsCanBeAttack(string repairId) => GetRepairAttackConfig(repairId) is not null;

    public pb.AttackRepairCandidateConfig? GetRepairAttackConfig(string repairId) => InitConfig().GetValueOrDefault(repairId);

    /// <summary>Where a look stands, by its full step id; zero for an unknown one.</summary>
    public Vector3 GetRepairIsoPos(string rid, string sid) =>
        GardenFacts.repairList.TryGetStep(rid, sid, out var step) && step.objects is [var first, ..]
        ? new Vector3(first.xOffset, first.yOffset, 0)
        : Vector3.Zero;

    /// <summary>Where lightning strikes a look, by its full step id; zero for an unknown one.</summary>
    public Vector3 GetLightningStrokeIsoPos(string rid, string sid) =>
        GardenFacts.attackedEffectCfg.dic.TryGetValue(rid + sid, out var effect) && GardenFacts.repairList.TryGetStep(rid, sid, out var step)
            ? AttackMarks.AnchorOf(step, effect) ?? Vector3.Zero
            : Vector3.Zero;

    /// <summary>Tells the player of an attack. What it has changed arrives in pushes of its own.</summary>
    public void BeAttacked(pb.NotifyBeAttacked data)
    {
        BeAttackedStolenView.ShowView(new BeAttackedStolenData { type = pb.SLOT_RESULT.SLOT_RESULT_ATTACK, beAttackedData = data });
        var hasHit = data.attack?.result == pb.ATTACK_RESULT.ATTACK_RESULT_SUCCESS;
        if (hasHit)
            ShowDamage(data.attack!);

        EventCenter.Invoke(EventNames.ShieldChanged);
        BIEvent.Event_t_cannon_attack(data.attacker?.uid, hasHit ? PROTECT_TYPE.e_0 : PROTECT_TYPE.e_1, "", data.attack?.repairId ?? "");
    }

    static IEnumerator RefreshVessaModel()
    {
        var roles = GardenRoleMgr.instance;
        if (roles.GetRoleInfo(pb.GARDEN_ROLE.Vessa) is null)
        {
            QHLogger.Error("RefreshVessaModel error. role info not found.");
            yield break;
        }

        // During an attack her model may be standing in for the opponent's heroine, and in any other garden she is not at home.
        yield return Wait.Until(() => roles.GetRoleInfo(pb.GARDEN_ROLE.Vessa)?.state == pb.GARDEN_ROLE_STATE.GRS_ON_STAGE
            && GardenMgr.Instance.IsOwnGardenShown && !UIManager.Instance.IsWinOpened(WinID.AttackView));
        roles.RefreshVessaModel();
        EventCenter.Invoke(EventNames.BeAttacked);
    }

    // Read once, by whoever asks first: the HUD's mending bubbles may come before the slot.
    Dictionary<string, pb.AttackRepairCandidateConfig> InitConfig()
    {
        if (_repairConfigDict is not null)
            return _repairConfigDict;

        _repairConfigDict = [];
        foreach (var row in ConfigCenterMgr.Instance.GetTable<pb.AttackRepairCandidateConfigAry>(ConfigKeys.AttackRepairCandidateConfig).ary)
            _repairConfigDict[row.repairId] = row;
        return _repairConfigDict;
    }

    IEnumerator ShowAttackView(SlotPlayResultData resultData, Action? callback)
    {
        yield return AttackDataProvider.Instance.GetAttackData(targets => resultData.attackData = targets);
        yield return UIManager.Instance.OpenWin(WinID.AttackView, _ => callback?.Invoke(), GenAttackData(resultData));
        (UIManager.Instance.GetOpenedWin(WinID.AttackView) as AttackView)?.ShowEnterAttack();
    }

    void ShowDamage(pb.SlotAttack attack)
    {
        if (attack.magicSpellId is MagicSpellId.Frog or MagicSpellId.Mummy)
        {
            StartCoroutine(RefreshVessaModel());
        }
        else if (attack.magicSpellId == MagicSpellId.Lightning)
        {
            if (!IsInAttack && GardenFacts.sceneData.GetRepairData(attack.repairId) is { } repair)
                GardenMgr.Instance.RefreshRepairDisplay(repair);
            EventCenter.Invoke(EventNames.BeAttacked);
        }
    }
}
