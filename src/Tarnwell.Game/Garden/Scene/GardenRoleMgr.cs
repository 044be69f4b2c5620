using pb;
using Tarnwell.Game.Garden.Scene.Roles;
using Tarnwell.Game.Story;
using static pb.GARDEN_ROLE_ACTION;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>The roles that live in the garden: a record for each, and a model for those that can stand in it.</summary>
public sealed class GardenRoleMgr
{
    const string LOG_TAG = nameof(GardenRoleMgr);
    const float SaveIntervalSeconds = 60;

    static readonly GARDEN_ROLE[] roleTypeArr = Enum.GetValues<GARDEN_ROLE>();
    static readonly GARDEN_ROLE[] WithoutModel = [GARDEN_ROLE.Test];

    readonly Dictionary<GARDEN_ROLE, GardenRoleInfo> dicInfo = [];
    readonly RoleModels _models = new();
    float time;
    bool autoSave = true;
    bool inStory;
    bool heldBack;

    public static GardenRoleMgr instance { get; } = new();

    /// <summary>The model that stands for each role at present.</summary>
    public Dictionary<GARDEN_ROLE, GardenRole3D> roles { get; } = [];

    public static float FromDirToAngle(GardenRoleDirection direction) => direction switch
    {
        GardenRoleDirection.N => 45,
        GardenRoleDirection.S => -135,
        GardenRoleDirection.E => 135,
        GardenRoleDirection.W => -45,
        GardenRoleDirection.NE => 90,
        GardenRoleDirection.SE => 180,
        GardenRoleDirection.SW => -90,
        _ => 0,
    };

    public static string GetRoleAvatarName(GARDEN_ROLE role, GARDEN_ROLE_AVATAR avatar) => RoleModels.NameOf(role, avatar);

    public void InitRolePrefab(GardenCom com) => _models.Use(com.models);

    public void InitRoleObject()
    {
        foreach (var role in roleTypeArr.Except(WithoutModel))
            AddRole(role);
    }

    /// <summary>Loads the records again. A story that ran is over: a reload or a refresh has cut it short.</summary>
    public void Init()
    {
        inStory = heldBack = false;
        LoadRolesInfo();
    }

    /// <summary>Forgets the models, which go with the scene. The records stay.</summary>
    public void Reset()
    {
        _models.Clear();
        roles.Clear();
        // A story or an attack that was cut short never gets to switch it back on.
        autoSave = true;
    }

    public void Update()
    {
        if (GardenMgr.StoryEditorMode || !autoSave || (time += Time.Delta) <= SaveIntervalSeconds)
            return;

        time = 0;
        SaveRolesInfo();
    }

    public void LoadRolesInfo()
    {
        foreach (var role in roleTypeArr)
            dicInfo[role] = RoleRecords.Load(role);
        foreach (var role in roleTypeArr.Where(roles.ContainsKey))
            fromInfoToRole(role);
    }

    /// <summary>Stores and syncs what has changed. Nothing is saved while the heroine's model names another player's cluster.</summary>
    public void SaveRolesInfo()
    {
        if (GardenMgr.Instance.IsVisitingCluster)
            return;

        foreach (var role in roleTypeArr.Where(dicInfo.ContainsKey))
        {
            if (GetRole(role) is { } model)
                dicInfo[role].CopyFrom(model);
            RoleRecords.StoreIfChanged(role, dicInfo[role]);
        }
    }

    public void SetRoleInfoAotoSava(bool on) => autoSave = on;

    public GardenRoleInfo? GetRoleInfo(GARDEN_ROLE role) => dicInfo.GetValueOrDefault(role);

    /// <summary>Replaces and stores a record, and leaves the scene as it is.</summary>
    public void SetRoleInfo(GARDEN_ROLE role, GardenRoleInfo info, bool sync) => RoleRecords.Store(role, dicInfo[role] = info, sync);

    public void SetRoleState(GARDEN_ROLE role, GARDEN_ROLE_STATE state)
    {
        if (GetRoleInfo(role) is not { } info)
            return;

        var changed = info.state != state;
        info.state = state;
        // A story that is cut short is played again from its start, so what it did to the cast is stored only once it ends.
        if (changed && inStory)
            heldBack = true;
        else if (changed && !GardenMgr.StoryEditorMode)
            SaveRolesInfo();
        refreshRole(role);
    }

    public void SetRoleAction(GARDEN_ROLE role, GARDEN_ROLE_ACTION action)
    {
        GetRoleInfo(role)?.action = action;
        refreshRole(role);
    }

    public void BeforeStory()
    {
        autoSave = false;
        inStory = true;
        SetActions(static _ => GRA_IN_STORY);
    }

    public void AfterStory()
    {
        autoSave = true;
        inStory = false;
        if (heldBack && !GardenMgr.StoryEditorMode)
            SaveRolesInfo();
        heldBack = false;
    }

    /// <summary>At a story's end: these roles stay as the story left them, and the others are free.</summary>
    public void LockRoles(List<GARDEN_ROLE> locked) =>
        SetActions(role => locked.Contains(role) ? GRA_STORY_AI : IsOnStage(role) ? GRA_FREE_AI : GRA_NONE);

    public bool IsRoleEnchanted(GARDEN_ROLE role) => GetRoleInfo(role)?.IsEnchanted ?? false;

    /// <summary>Lifts the spell from the record. <see cref="RefreshVessaModel"/> shows the result.</summary>
    public void RoleDispelMagic(GARDEN_ROLE role)
    {
        if (GetRoleInfo(role) is not { } info)
            return;

        (info.action, info.avatar, info.magicSpellId) = (GRA_FREE_AI, GARDEN_ROLE_AVATAR.ROLE_AVATAR_DEFAULT, "");
        SyncUtil.Send(CMD.CMD_SYNC_ROLE_DISPEL_ENCHANTED, new SyncRoleDispelEnchanted { item = new() { role = role, gardenRoleInfo = info } });
        SaveRolesInfo();
    }

    public void RefreshVessaModel()
    {
        if (GetRoleInfo(GARDEN_ROLE.Vessa) is { } info)
            RefreshRoleInGarden(GARDEN_ROLE.Vessa, info);
    }

    /// <summary>Shows a record, which may be another player's, on the role's model.</summary>
    public void RefreshRoleInGarden(GARDEN_ROLE role, GardenRoleInfo info)
    {
        SetRoleAvatar(role, info.avatar);
        if (GetRole(role) is not { } model)
        {
            QHLogger.Error(LOG_TAG, "RefreshRoleInGarden role not found! role:", role);
            return;
        }

        model.MoveToPos(info.Position with { Z = 0 });
        model.SetRotationY(info.Angle);
        model.PlayAnim(info.anim);
    }

    public bool IsRoleActiveTaskDone(GARDEN_ROLE role) =>
        StoryTaskMgr.Instance.GetRoleActiveTask(role) is not { Length: > 0 } task || StoryTaskMgr.Instance.IsTaskDone(task);

    public GardenRole3D? GetRole(GARDEN_ROLE role) => roles.GetValueOrDefault(role).OrNull();

    public GardenRole3D? GetRole(string name) => Enum.TryParse(name.Trim(), out GARDEN_ROLE role) ? GetRole(role) : null;

    public Vector2 GetRolePos(GARDEN_ROLE role) => GetRole(role)?.pos ?? Vector2.Zero;

    public void AddRole(GARDEN_ROLE role)
    {
        if (GetRoleAvatar(role, GARDEN_ROLE_AVATAR.ROLE_AVATAR_DEFAULT) is { } model)
            roles[role] = model;
    }

    public GardenRole3D? GetRoleAvatar(GARDEN_ROLE role, GARDEN_ROLE_AVATAR avatar) => _models.Take(role, avatar);

    public void PutRoleAvatar(GardenRole3D model) => _models.Put(model);

    public void SetRoleAvatar(GARDEN_ROLE role, GardenRole3D model)
    {
        if (GetRole(role) is { } former)
        {
            model.curClusterIndex = former.curClusterIndex;
            PutRoleAvatar(former);
        }

        roles[role] = model;
    }

    public void SetRoleAvatar(GARDEN_ROLE role, GARDEN_ROLE_AVATAR avatar)
    {
        if (GetRole(role) is { } model && model.avatarName != GetRoleAvatarName(role, avatar) && GetRoleAvatar(role, avatar) is { } other)
            SetRoleAvatar(role, other);
    }

    public void RefreshRoleAvatar(GARDEN_ROLE role)
    {
        if (GetRoleInfo(role) is { } info)
            SetRoleAvatar(role, info.avatar);
        else
            QHLogger.Error(LOG_TAG, "RefreshRoleAvatar role info not exist! role:", role);
    }

    public void RoleMoveToPos(GARDEN_ROLE role, Vector3 pos) => GetRole(role)?.MoveToPos(pos);

    public void RoleWalkToPos(GARDEN_ROLE role, Vector3 pos, bool fast) => Reveal(role)?.WalkTo(pos.XY(), fast);

    public void RolePlayAnim(GARDEN_ROLE role, string anim) => Reveal(role)?.PlayAnim(anim);

    public void RoleSetFinalDir(GARDEN_ROLE role, bool have, GardenRoleDirection dir) => GetRole(role)?.SetFinalDir(have, dir);

    public void SetRoleDir(GARDEN_ROLE role, GardenRoleDirection dir) => GetRole(role)?.SetRotationY(FromDirToAngle(dir));

    public bool GetRoleVisiable(GARDEN_ROLE role) => GetRole(role) is { } model && Utils.IsShow(model.inner);

    public void SetRoleVisiable(GARDEN_ROLE role, bool visible) => SetRole3DVisiable(GetRole(role), visible);

    public void SetRolesVisiable(bool visible) => Array.ForEach(roleTypeArr, role => SetRoleVisiable(role, visible));

    /// <summary>Shown or hidden at once, and whole, except that a figure already fading in goes on doing so.</summary>
    public void SetRole3DVisiable(GardenRole3D? model, bool visible)
    {
        if (!model.IsAlive)
            return;

        if (!visible || !model.IsArriving)
            model.StopFading();
        Utils.Show(model.inner, visible);
    }

    public int GetVessaCurClusterIndex() => Math.Max(1, GetRole(GARDEN_ROLE.Vessa)?.curClusterIndex ?? 1);

    public void SetVessaCurClusterIndex(int index) => GetRole(GARDEN_ROLE.Vessa)?.curClusterIndex = index;

    void fromInfoToRole(GARDEN_ROLE role)
    {
        RefreshRoleAvatar(role);
        var (info, model) = (dicInfo[role], roles[role]);
        model.curClusterIndex = info.clusterIndex;
        if (!IsOnStage(role) || !IsRoleActiveTaskDone(role))
        {
            SetRoleVisiable(role, false);
            return;
        }

        if (info.action is GRA_IN_STORY or GRA_STORY_AI)
            model.PlayAnim(info.anim);
        model.SetRotationY(info.Angle);
        model.MoveToPos(info.Position);
    }

    // An enchanted role keeps its action, which is what offers the cure.
    void SetActions(Func<GARDEN_ROLE, GARDEN_ROLE_ACTION> actionOf)
    {
        foreach (var role in roleTypeArr)
            SetRoleAction(role, IsRoleEnchanted(role) ? GRA_ENCHANTED : actionOf(role));
    }

    bool IsOnStage(GARDEN_ROLE role) => GetRoleInfo(role)?.state == GARDEN_ROLE_STATE.GRS_ON_STAGE;

    /// <summary>A role that is fading away off the stage is left to finish.</summary>
    void refreshRole(GARDEN_ROLE role)
    {
        if (IsOnStage(role) || GetRole(role) is not { IsLeaving: true })
            SetRoleVisiable(role, IsOnStage(role));
    }

    GardenRole3D? Reveal(GARDEN_ROLE role)
    {
        SetRoleVisiable(role, true);
        return GetRole(role);
    }
}
