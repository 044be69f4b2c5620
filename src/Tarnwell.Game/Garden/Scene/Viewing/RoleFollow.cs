/*
 * Keeps the set of roles that ask to be followed and picks one by fixed priority, not by order of
 * arrival, choosing again whenever a role is added or removed.
 */
using pb;

namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>Which of the walking roles the camera follows.</summary>
sealed class RoleFollow
{
    static readonly GARDEN_ROLE[] followPriority = [GARDEN_ROLE.Vessa, GARDEN_ROLE.Alex, GARDEN_ROLE.Doruro];

    readonly List<GARDEN_ROLE> followRoleList = [];
    GARDEN_ROLE followRole = GARDEN_ROLE.Vessa;

    /// <summary>Null while nobody is followed.</summary>
    public GARDEN_ROLE? Role => followRoleList.Count > 0 ? followRole : null;

    public void Add(GARDEN_ROLE role)
    {
        QHLogger.Assert(!followRoleList.Contains(role), GardenMgr.LOG_TAG, $"The camera follows {role} already");
        followRoleList.Add(role);
        refreshFollowRole();
    }

    public void Remove(GARDEN_ROLE role)
    {
        if (followRoleList.RemoveAll(walker => walker == role) > 0)
            refreshFollowRole();
    }

    public void Clear() => followRoleList.Clear();

    void refreshFollowRole()
    {
        // With Doruro and Alex in the list the search stops at index 1, Alex. On an empty list
        // followRole keeps its old value, which Role hides by returning null.
        var first = Array.FindIndex(followPriority, followRoleList.Contains);
        if (first >= 0)
            followRole = followPriority[first];
        else
            QHLogger.Assert(followRoleList.Count == 0, GardenMgr.LOG_TAG, $"The camera cannot follow {string.Join(", ", followRoleList)}");
    }
}
