using GardenComponents;
using GardenData;
using Tarnwell.Game.App.Pools;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>What attacks show in the garden: the blast, and the smoke over broken steps.</summary>
public sealed class AttackMarks
{
    const int SpareSmokes = 2;

    /// <summary>By repair: only one of its steps is drawn, and the smoke goes when that does.</summary>
    readonly Dictionary<string, SceneObject> smokeDict = [];
    ObjectPool? smokeObjectPool;
    AttackBombEffectLayer? _attackEffectLayer;

    static DataMgr Data => DataMgr.instance;

    public static AttackedEffectItem? GetAttackedEffectItem(string repairId, string stepFullId)
    {
        var key = repairId + stepFullId;
        if (!Data.attackedEffectCfg.dic.TryGetValue(key, out var item))
            QHLogger.Warning("keyStr not exist. keyStr:", key);
        return item;
    }

    /// <summary>The world point at which a step is hit; zero, with an error line, if it has none.</summary>
    public static Vector3 GetAttackPos(string repairId, string stepFullId)
    {
        if (GetAttackedEffectItem(repairId, stepFullId) is not { } item)
            return Missing("AttackedEffectItem not found.", $"repairId:{repairId} stepFullId:{stepFullId}");
        if (!Data.repairList.TryGetStep(repairId, stepFullId, out var step))
            return Missing(Data.repairList.dic.ContainsKey(repairId) ? "Step not found." : "RepairItem not found.", FieldJson.ToJson(item));

        return AnchorOf(step, item) is { } anchor
            ? GardenCamera.TransformPoint(GardenUtils.IsoToScreen(anchor)) + OffsetOf(item)
            : Missing("iObject or layer not found.", FieldJson.ToJson(item));

        static Vector3 Missing(string what, string detail)
        {
            QHLogger.Error(what, detail);
            return Vector3.Zero;
        }
    }

    /// <summary>The garden point of the layer that carries a step's smoke.</summary>
    public static Vector3? AnchorOf(Step step, AttackedEffectItem item)
    {
        foreach (var placed in step.objects)
        {
            if (Data.objectList.dic.GetValueOrDefault(placed.itemId)?.layers.FirstOrDefault(layer => layer.name == item.layer) is { } layer)
                return new Vector3(placed.xOffset + layer.xOffset, placed.yOffset + layer.yOffset, 0);
        }
        return null;
    }

    /// <summary>Makes the current step smoke if it is broken, and stop if it isn't.</summary>
    public void SetRepairSmoke(RepairData repair)
    {
        if (!repair.GetCurStepData().IsBroken())
            ReleaseSmoke(repair.repairId);
        else if (!smokeDict.ContainsKey(repair.repairId))
            AddSmoke(repair);
    }

    public void AddAttackAnimat(Vector2 pos)
    {
        RemoveAttackAnimat();
        _attackEffectLayer = GardenCom.Instance.AttackBombEffect.Instantiate<AttackBombEffectLayer>(GardenCom.Instance.twoD.Owner);
        _attackEffectLayer.setPos(pos.WithZ());
    }

    public void RemoveAttackAnimat()
    {
        _attackEffectLayer.OrNull()?.DestroyLayer();
        _attackEffectLayer = null;
    }

    /// <summary>The smoke hangs under a layer, so this must run before the layers of a repair are destroyed.</summary>
    internal void ReleaseSmoke(string repairId)
    {
        if (smokeDict.Remove(repairId, out var smoke))
            smokeObjectPool?.Recycle(smoke);
    }

    internal void Init(GardenCom garden) => smokeObjectPool = new ObjectPool(garden.SmokeEffect, SpareSmokes);

    internal void Reset()
    {
        smokeDict.Clear();
        smokeObjectPool?.Destroy();
        (smokeObjectPool, _attackEffectLayer) = (null, null);
    }

    static Vector3 OffsetOf(AttackedEffectItem item) => new(item.offsetX, item.offsetY, 0);

    void AddSmoke(RepairData repair)
    {
        var stepFullId = repair.GetCurStepFullId();
        if (GetAttackedEffectItem(repair.repairId, stepFullId) is not { } item)
        {
            QHLogger.Error("attaced effect config not found.", FieldJson.ToJson(repair.generateRepairInfo()));
            return;
        }

        var carrier = Data.GetLayerListByStep(repair.repairId, stepFullId).Find(layer => layer.data?.name == item.layer);
        if (carrier is null || smokeObjectPool?.Retrive() is not { } smoke)
            return;

        smokeDict[repair.repairId] = smoke;
        smoke.SetParent(carrier.Owner);
        (smoke.Transform.LocalPosition, smoke.Transform.LocalScale) = (OffsetOf(item), Vector3.One);
    }
}
