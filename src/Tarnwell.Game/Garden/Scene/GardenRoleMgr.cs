namespace Tarnwell.Game.Garden.Scene;

/// <summary>The roles that live in the garden.</summary>
[Pending]
public sealed class GardenRoleMgr
{
    public static GardenRoleMgr instance { get; } = new();

    public void Init() { }

    public void SetRoleInfo(pb.GARDEN_ROLE role, pb.GardenRoleInfo info, bool sync) { }

    public void RefreshVessaModel() { }
}
