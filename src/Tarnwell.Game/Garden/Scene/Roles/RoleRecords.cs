/*
 * Reads, fills and saves one record per role, kept as a player attribute under the role's name.
 * CopyFrom takes a model's pose into a record, and Store or StoreIfChanged writes it and can send
 * it to the server.
 */
using pb;

namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>The roles' stored records. Positions and angles are kept in hundredths.</summary>
static class RoleRecords
{
    const float Steps = 100;

    extension(GardenRoleInfo info)
    {
        public Vector3 Position => new Vector3(info.isoX, info.isoY, info.isoZ) / Steps;

        public float Angle => info.rotation / Steps;

        public bool IsEnchanted => info is { action: GARDEN_ROLE_ACTION.GRA_ENCHANTED, magicSpellId.Length: > 0 };

        public void CopyFrom(GardenRole3D model)
        {
            // The casts cut toward zero: 1.2375 becomes 123 and reads back as 1.23. State, action
            // and spell are left as they were.
            var position = model.GetRoleLayer().GetISOPos() * Steps;
            (info.isoX, info.isoY, info.isoZ) = ((int)position.X, (int)position.Y, (int)position.Z);
            (info.rotation, info.anim, info.clusterIndex) = ((int)(model.GetRotationY() * Steps), model.curAnimName, model.curClusterIndex);
        }
    }

    /// <summary>
    /// A role without a record gets a new one in cluster 1, which isn't saved until Store is
    /// called.
    /// </summary>
    public static GardenRoleInfo Load(GARDEN_ROLE role) => Stored(role) ?? new GardenRoleInfo { clusterIndex = 1 };

    public static void Store(GARDEN_ROLE role, GardenRoleInfo info, bool sync)
    {
        Utils.SetPlayerAttr(null, role.ToString(), info);
        if (sync)
            SyncUtil.Send(CMD.CMD_SYNC_GARDEN_ROLE_INFO, new SyncGardenRoleInfo { item = new() { role = role, gardenRoleInfo = info } });
    }

    /// <summary>The spell, the avatar and the attacker don't count as changes.</summary>
    public static void StoreIfChanged(GARDEN_ROLE role, GardenRoleInfo info)
    {
        // A role with no record yet counts as changed.
        if (Stored(role) is not { } stored || Compared(stored) != Compared(info))
            Store(role, info, sync: true);
    }

    static GardenRoleInfo? Stored(GARDEN_ROLE role) => Utils.GetPlayerAttr<GardenRoleInfo?>(null, role.ToString(), null);

    /// <summary>
    /// Compares whole hundredths, so a movement too small to alter them causes no write.
    /// </summary>
    static (GARDEN_ROLE_STATE, GARDEN_ROLE_ACTION, string, int, int, int, int, int) Compared(GardenRoleInfo info) =>
        (info.state, info.action, info.anim, info.isoX, info.isoY, info.isoZ, info.rotation, info.clusterIndex);
}
