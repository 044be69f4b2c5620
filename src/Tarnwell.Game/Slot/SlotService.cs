namespace Tarnwell.Game.Slot;

/// <summary>Decides and books the result of each spin.</summary>
[Pending]
public sealed class SlotService : BaseSingleton<SlotService>
{
    public override void Init() { }

    public override void Reset() { }

    public void SetGMSpinResult(string resultStr) { }

    public void RefreshSlotSimulatorData(pb.SyncSlotSimulatorData data, pb.SyncPetSkillResultInfo? petSkillData) { }
}
