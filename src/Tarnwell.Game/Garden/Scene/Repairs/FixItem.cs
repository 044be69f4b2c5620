/*
 * Runs a floating button that takes coins to mend a damaged step or to lift the magic from a role.
 * One of the two Init methods picks the case, sets the garden point and calls Show. An accepted
 * tap in onBtnClick starts the coin flight and pays; OnCoinsArrived then starts the mending, and
 * OnCompleteFix removes the button or shows it again for the next damage. Repairs are mended by
 * coroutines on CoroutineProxy, not on this component, so the later steps check that the button is
 * still alive before they touch it.
 */
using AnalyticDef;
using GardenData;
using GardenSort;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Garden.Scene.Staging;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>
/// The button over a damaged repair or an enchanted role. A payment mends one damage: first the broken state, then a level at a time.
/// What is paid for is mended even if the HUD has replaced the button meanwhile.
/// </summary>
public sealed class FixItem : RepairMarker
{
    const string Appear = "TaskItemAppear";
    const string Accept = "TaskItemClickSuc";
    const string Refuse = "TaskItemClickFail";
    const string FixEffect = "fx_sence_fix";
    const float FixEffectSeconds = 4;
    const float MendSeconds = 3;
    const float TapBlockSeconds = 0.5f;
    const float RoleHeight = 120;

    [Serialized, Plays(Appear, Accept, Refuse)] Animator anim = null!;
    [Serialized] Text txtCoin = null!;
    [Serialized] Transform fixIcon = null!;
    [Serialized] Template levelupNormalFx = null!;
    [Serialized] Template levelupSpecialFx = null!;
    [Serialized] SceneObject _panelGo = null!;
    [Serialized] FixItemAttackerInfoView _attackerInfoView = null!;

    RepairData repairData = new();
    GARDEN_ROLE role;
    long fixBrokenRate;
    long fixLevelRate;
    /// <summary>
    /// True from an accepted tap until the coins land. It keeps a second tap from paying twice and
    /// holds the input lock.
    /// </summary>
    bool coinFlying;
    Action? OnFixedCallback;

    public FIX_ITEM_TYPE type { get; private set; } = FIX_ITEM_TYPE.FIX_REPAIR;

    /// <summary>
    /// The price as updateGoldText last worked it out. A tap charges this amount and doesn't work
    /// it out again.
    /// </summary>
    public long costCoin { get; private set; }

    protected override float Height => IsForRole ? RoleHeight : base.Height;

    static GardenMgr Garden => GardenMgr.Instance;

    static GardenRoleMgr Roles => GardenRoleMgr.instance;

    bool IsForRole => type == FIX_ITEM_TYPE.ROLE_DISPEL_MAGIC;

    StepData Step => repairData.GetCurStepData();

    /// <param name="tid">The task at whose board the button stands.</param>
    public void Init(string repairId, string tid, long fixBrokenRate, long fixLevelRate, Action callback)
    {
        repairData = DataMgr.instance.GetRepairData(repairId) ?? throw new ArgumentException($"There is no repair {repairId}.", nameof(repairId));
        (type, this.fixBrokenRate, this.fixLevelRate, OnFixedCallback) = (FIX_ITEM_TYPE.FIX_REPAIR, fixBrokenRate, fixLevelRate, callback);
        // The task's position wins, and the step's own is used only when the task or its position
        // is null. Text that can't be parsed puts the button at zero.
        var place = StoryTaskMgr.Instance.GetTaskConfigById(tid)?.iconPosition ?? Step.GetLevelupIconPosition();
        isoPos = Utils.ParseConfigCoord(place, out var point) ? point : Vector3.Zero;
        Show(withAttacker: Step.IsBroken(), repairData.lastAttacker);
    }

    public void Init(GARDEN_ROLE role, Action callback)
    {
        (type, this.role, OnFixedCallback) = (FIX_ITEM_TYPE.ROLE_DISPEL_MAGIC, role, callback);
        isoPos = Roles.GetRolePos(role).WithZ();
        Show(withAttacker: true, Roles.GetRoleInfo(role)?.lastAttacker);
    }

    /// <summary>
    /// A next level's price of 250 at a rate of 33 gives 250 * 33 / 100 = 82, as the division drops
    /// the rest. A broken step uses fixBrokenRate, any other fixLevelRate.
    /// </summary>
    public void updateGoldText()
    {
        costCoin = IsForRole
            ? MendPrice.OfDispel(SlotMgr.Instance.GetCurDispelMagicCoinCost(), SlotMgr.Instance.AddSlotRate)
            : MendPrice.OfStep(Step, fixBrokenRate, fixLevelRate);
        txtCoin.Value = StringUtils.FormatBigNumberTo3Digital(costCoin);
    }

    public override void onBtnClick()
    {
        if (coinFlying)
            return;

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_104);
        GameInputUtils.DisableInputUntil(TapBlockSeconds);
        // Having exactly the price is enough. With less, nothing is paid and only the refusal
        // plays.
        if (RepairHud.Coins < costCoin)
        {
            QHLogger.Log("Not Enough: Gold Coin");
            anim.Play(Refuse);
            return;
        }

        Owner.Parent?.SetAsLastSibling();
        coinFlying = true;
        anim.Play(Accept);
        // The second test frees the input if the button is destroyed before its coins land.
        GameInputUtils.DisableInputUntil(() => !coinFlying || !this.IsAlive);
        RepairHud.FlyCoinsTo(fixIcon.Position, OnCoinsArrived);
        RepairHud.Pay(costCoin, REASON_TYPE.e_11);
    }

    public void onClickFailAnimEnd() => RepairHud.OfferSlot();

    protected override void OnCreated()
    {
        base.OnCreated();
        _attackerInfoView.SetClickCallback(onBtnClick);
    }

    /// <summary>
    /// A role can move, so its point is read again before the base update runs. A repair keeps the
    /// point from Init.
    /// </summary>
    protected override void LateUpdate()
    {
        if (IsForRole)
            isoPos = Roles.GetRolePos(role).WithZ();
        base.LateUpdate();
    }

    /// <summary>
    /// Shows one of two faces, the plain panel or the attacker's. The price comes first because
    /// SetData is handed costCoin.
    /// </summary>
    void Show(bool withAttacker, AttackerInfo? attacker)
    {
        updateGoldText();
        Owner.SetActive(true);
        _panelGo.SetActive(!withAttacker);
        _attackerInfoView.Owner.SetActive(withAttacker);
        if (withAttacker)
            _attackerInfoView.SetData(attacker, costCoin);
        anim.Play(Appear);
    }

    void OnCoinsArrived()
    {
        coinFlying = false;
        Owner.OrNull()?.SetActive(false);
        if (IsForRole)
        {
            DispelMagic();
            return;
        }

        // The mending may reach Show, which sets a new costCoin, before the event is sent, so the
        // amount paid is kept here.
        var paid = costCoin;
        CoroutineProxy.Start(Step.IsBroken() ? OnFixedRepair() : OnLevelupRepair());
        BIEvent.Event_t_build(BUILD_OPTION_TYPE.e_2, Step.stepLevel - repairData.attackedTimes, repairData.repairId, Step.stepId, paid);
    }

    /// <summary>
    /// The button returns after 3 seconds, while the effect has a timeout of 4 and so outlasts the
    /// wait by one.
    /// </summary>
    IEnumerator OnFixedRepair()
    {
        Garden.OnFixedRepair(repairData.repairId);
        ShowFixEffect();
        yield return Wait.Seconds(MendSeconds);
        OnCompleteFix();
    }

    IEnumerator OnLevelupRepair()
    {
        // With a valid level of 2 and a maximum of 3, 2 + 1 == 3 picks the special effect, and the
        // step changes only after 1.6 seconds.
        var isLastLevel = Step.GetValidLevel() + 1 == Step.GetMaxLevel();
        Utils.ParseConfigCoord(Step.GetFocusPosition(), out var focus);
        RepairEffects.Play(isLastLevel ? levelupSpecialFx : levelupNormalFx, focus);
        if (isLastLevel)
            yield return Wait.Seconds(RepairEffects.LastLevelSeconds);

        // Read before LevelupBrokenStep changes the data, so that SetStep is told which look was
        // drawn until now.
        var drawn = repairData.GetCurStepFullId();
        repairData.LevelupBrokenStep();
        Garden.SetStep(repairData, Step, drawn, isFix: true);
        GardenUtils.MakeStepStartToLevelupScale(repairData, Step);
        SortMgr.instance.Dirty();
        OnCompleteFix();
    }

    void DispelMagic()
    {
        ShowFixEffect();
        Roles.RoleDispelMagic(role);
        Roles.RefreshVessaModel();
        Utils.DelayCall(OnCompleteFix, MendSeconds);
    }

    void ShowFixEffect() => EventCenter.Invoke(EventNames.GardenAddDynamicLayer, new GardenAddDynamicLayerParam
    {
        path = FixEffect,
        id = FixEffect,
        autoDestroy = true,
        timeout = FixEffectSeconds,
        userIsoPos = true,
        isoPos = isoPos,
    });

    /// <summary>
    /// A role's button goes after one payment. A repair's stays while attackedTimes is 1 or more,
    /// and returns with its plain face and a new price.
    /// </summary>
    void OnCompleteFix()
    {
        if (IsForRole || repairData.attackedTimes < 1)
            Owner.OrNull()?.DestroyNow();
        else if (this.IsAlive)
            Show(withAttacker: false, attacker: null);

        // Runs after each mended damage, not just the last, and also when the button is already
        // gone.
        OnFixedCallback?.Invoke();
        if (!IsForRole)
            Garden.Gates.CheckToActiveTransitionPoint(ClusterGates.CastleGate);
        GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(callback: null, immediate: false, moveOnGardenStable: false);
    }
}
