namespace Tarnwell.Game.Slot;

/// <summary>The slot machine.</summary>
[Pending]
public sealed class SlotMgr : BaseMgrSingleton<SlotMgr>
{
    public PlayButtonMode CurPlayButtonMode => PlayButtonMode.Normal;

    public bool IsInPlaying => false;

    public bool IsInFreeSpin => false;

    public override void Init()
    {
        BetData = new BetData();
        BetData.InitConfig(ConfigCenterMgr.Instance.GetTable<pb.SlotBetConfigAry>(ConfigKeys.SlotBetConfig));
        SlotChapterGrowData = new SlotChapterGrowData();
        SlotChapterGrowData.UpdateCurChapterData();
        SlotService.Instance.Init();
    }

    public override void Reset() => SlotService.Instance.Reset();

    public IEnumerator CreateSlotView()
    {
        yield break;
    }

    public void SetSlotViewActive(bool isActive, bool switchDisplay) { }

    public SlotData? SlotData => null;

    public BetData BetData { get; private set; } = new();

    public SlotChapterGrowData SlotChapterGrowData { get; set; } = null!;

    public PlayButtonMode PlayButtonMode => PlayButtonMode.Normal;

    public int MaxShieldNum => 5;

    public int AddSlotRate => PlayerMgr.Instance.GetAddSlotRatio();

    public int AddAttackRate => AddSlotRate + Pets.PetsMgr.Instance.AttackCoinAddRate;

    public int AddStealRate => AddSlotRate + Pets.PetsMgr.Instance.StealCoinAddRate;

    public long GetCurEnergyToMoneyValue() => SlotChapterGrowData.GetCurStandardEnergyToMoneyValue();

    public long GetCurAttackConst() => SlotChapterGrowData.GetCurAttackConst();

    public long GetCurStealConst() => SlotChapterGrowData.GetCurStealConst();

    public long GetCurAttackRepairReward() => SlotChapterGrowData.GetCurAttackRepairReward();

    public long GetCurAttackShieldReward() => SlotChapterGrowData.GetCurAttackShieldReward();

    public Rewards.RewardItemData? GetCurSlotReward(pb.SLOT_RESULT slotResult) => SlotChapterGrowData.GetCurSlotReward(slotResult);

    public pb.SyncSlotStateData GetLocalSlotStateData() => new();

    public Vector3 GetSpinsBarPosition() => UI.NavigationMgr.Instance.GetPlayBtnMarkPosition();
}
