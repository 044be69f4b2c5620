using GardenData;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>A marker that sticks to a repair or to a role of the opponent's garden.</summary>
public sealed class AttackTargetButton : Component
{
    static readonly Vector3 AboveFeet = new(0, 120, 0);

    [Serialized] CanvasGroup _group = null!;

    Action<AttackTargetButton>? _onClickCallback;

    public RepairData? repairData { get; private set; }

    public pb.GardenRoleItem? roleItem { get; private set; }

    /// <summary>Whether the ring stands whole where nothing of the window lies over it. Otherwise it is neither drawn nor tapped.</summary>
    public bool IsFree { get; private set; } = true;

    /// <summary>The point of a node's space that lies over a point of the garden's world.</summary>
    public static Vector3 Over(Vector3 gardenWorld, Transform space) =>
        space.InverseTransformPoint(Global.UiCamera!.ScreenToWorldPoint(Global.GardenCamera!.WorldToScreenPoint(gardenWorld))) with { Z = 0 };

    public void SetRepairData(RepairData repair) => (repairData, roleItem) = (repair, null);

    public void SetTargetRoleItem(pb.GardenRoleItem item) => (repairData, roleItem) = (null, item);

    public void SetOnButtonClick(Action<AttackTargetButton> callback) => _onClickCallback = callback;

    public void UpdatePosition()
    {
        if (Transform.Parent is not { } parent)
            return;

        if (repairData is not null)
            Transform.LocalPosition = Over(GardenMgr.Instance.GetAttackPos(repairData.repairId, repairData.GetCurStepFullId()), parent);
        else if (roleItem is not null && GardenRoleMgr.instance.GetRole(roleItem.role) is { } role)
            Transform.LocalPosition = Over(role.Transform.Position, parent) + AboveFeet;
    }

    public void SetFree(bool free)
    {
        IsFree = free;
        (_group.Alpha, _group.BlocksRaycasts) = (free ? 1 : 0, free);
    }

    public void OnClick() => _onClickCallback?.Invoke(this);

    protected override void LateUpdate() => UpdatePosition();
}
