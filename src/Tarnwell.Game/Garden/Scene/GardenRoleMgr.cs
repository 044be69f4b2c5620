using pb;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>The roles that live in the garden.</summary>
[Pending]
public sealed class GardenRoleMgr
{
    int _clusterIndex = 1;

    public static GardenRoleMgr instance { get; } = new();

    public Dictionary<GARDEN_ROLE, GardenRole3D> roles { get; } = [];

    public void InitRolePrefab(GardenCom com) { }

    public void InitRoleObject() { }

    public void Init() { }

    public void Reset() { }

    public void Update() { }

    public void LoadRolesInfo() { }

    /// <summary>Must save nothing while <see cref="GardenMgr.IsVisitingCluster"/> holds.</summary>
    public void SaveRolesInfo() { }

    public GardenRoleInfo? GetRoleInfo(GARDEN_ROLE role) => null;

    public void SetRoleInfo(GARDEN_ROLE role, GardenRoleInfo info, bool sync) { }

    public void RefreshVessaModel() { }

    public Vector2 GetRolePos(GARDEN_ROLE role) => Vector2.Zero;

    public void RoleMoveToPos(GARDEN_ROLE role, Vector3 pos) { }

    public void RolePlayAnim(GARDEN_ROLE role, string anim) { }

    public void SetRoleDir(GARDEN_ROLE role, GardenRoleDirection dir) { }

    public bool GetRoleVisiable(GARDEN_ROLE role) => false;

    public void SetRoleVisiable(GARDEN_ROLE role, bool visible) { }

    public void SetRolesVisiable(bool visible) { }

    public int GetVessaCurClusterIndex() => _clusterIndex;

    public void SetVessaCurClusterIndex(int index) => _clusterIndex = index;

    public void BeforeStory() { }

    public void AfterStory() { }

    public void LockRoles(List<pb.GARDEN_ROLE> roles) { }

    public GardenRole3D? GetRole(pb.GARDEN_ROLE role) => null;
}
