/*
 * Builds level buttons for repairs that can be raised and fix buttons for what an attack damaged,
 * each set under its own container. The Gen methods create the buttons, and AddLevelItemIfDue
 * decides whether a repair gets a level button. GenFixItems hides the level items and task boards
 * while there is damage, and OnFixed brings them back once the garden needs no more fixing.
 * Changes to the markers end with a refresh of taskSideIcon, except in OnSceneItemLevelup.
 */
using GardenData;
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Story.Tasks;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The buttons over the repairs that can be raised a level, and over whatever an attack has damaged.</summary>
public sealed class RepairMarkers : ListeningComponent
{
    const string FirstLevelUpKey = "FirstCanLevelUpRepairId";

    /// <summary>
    /// The level button of each repair by repairId, which keeps a repair from getting a second one.
    /// It must be kept in step with the children of nLevelItemz.
    /// </summary>
    readonly Dictionary<string, LevelItem> levelItemDict = [];

    [Serialized] Template pLevelItem = null!;
    [Serialized] Template pFixItem = null!;
    [Serialized] SceneObject nTaskItemz = null!;
    [Serialized] TaskSideIcon taskSideIcon = null!;

    [Serialized] public Transform nLevelItemz { get; private set; } = null!;

    [Serialized] public Transform fixItemz { get; private set; } = null!;

    protected override EventGroup Handlers =>
        [(EventNames.BeAttacked, OnBeAttacked), (EventNames.GardenRepairOprViewClose, OnGardenRepairOprClose)];

    static IEnumerable<RepairData> AllRepairs => DataMgr.instance.sceneData.repairDatas;

    static bool IsVessaEnchanted => GardenRoleMgr.instance.IsRoleEnchanted(GARDEN_ROLE.Vessa);

    /// <summary>Also ends their hiding: the damage that caused it may have gone with the old data or the last cluster.</summary>
    public void GenLevelItems()
    {
        Utils.ShowByScale(nLevelItemz.Owner, true);
        Utils.DestroyAllChildGo(nLevelItemz);
        // Cleared together with the children: an id left behind would make AddLevelItemIfDue skip
        // that repair, and its button would be missing.
        levelItemDict.Clear();
        foreach (var repair in AllRepairs)
            AddLevelItemIfDue(repair);

        taskSideIcon.Refresh();
    }

    public void GenOneLevelItems(RepairData? repairData)
    {
        if (repairData is not null)
        {
            // The guide flag is set for the configured repair whether or not a button is then due
            // for it.
            if (repairData.repairId == ConfigCenterMgr.Instance.GetConstValue(FirstLevelUpKey))
                Host.Current.Settings.SetInt(PrefsKeys.GardenStepGuideFlag, 1);
            AddLevelItemIfDue(repairData);
        }

        taskSideIcon.Refresh();
    }

    public void GenNextRepairLevelItems(IEnumerable<string>? repairIdList)
    {
        // A null list counts as empty, and an id without data only refreshes the side icon.
        foreach (var repairId in repairIdList ?? [])
            GenOneLevelItems(DataMgr.instance.GetRepairData(repairId));
    }

    public void OnSceneItemLevelup(RepairData? repairData)
    {
        // Null data fails the "is false" test and is ignored. The entry leaves the dictionary
        // along with the button, so the repair can get a new one later; OrNull covers a button
        // already destroyed.
        if (repairData?.CanStepLevelupRepair(false) is false && levelItemDict.Remove(repairData.repairId, out var item))
            item.OrNull()?.Owner.DestroyNow();
    }

    /// <summary>While anything is damaged, its buttons take the place of the task boards and the level items.</summary>
    public void GenFixItems()
    {
        // Every call rebuilds the whole set, so a further attack does not double the buttons of
        // earlier damage.
        Utils.DestroyAllChildGo(fixItemz, immediate: true);
        var damaged = AllRepairs.Where(repair => repair.attackedTimes > 0).ToList();
        damaged.ForEach(repair => GenOneFixItem(repair.repairId));
        if (IsVessaEnchanted)
            GenRoleFixItem(GARDEN_ROLE.Vessa);

        taskSideIcon.Refresh();
        // This only ever hides. With no damage the other markers stay as they are, and showing
        // them again is left to OnFixed and GenLevelItems.
        if (damaged.Count > 0 || IsVessaEnchanted)
            ShowOtherMarkers(false);
    }

    static T Place<T>(Template marker, Transform container, string name) where T : Component
    {
        // Made as a child of the container, so clearing the container's children removes it as
        // well.
        var item = marker.Instantiate<T>(container.Owner);
        item.Owner.Name = name;
        return item;
    }

    void OnBeAttacked(object? arg) => GenFixItems();

    void OnGardenRepairOprClose(object? arg) => OnSceneItemLevelup(arg as RepairData);

    void AddLevelItemIfDue(RepairData repair)
    {
        // A button needs all three: the repair can be raised, it has no button yet, and the
        // repairs it builds on are at their highest level.
        if (!repair.CanStepLevelupRepair(true) || levelItemDict.ContainsKey(repair.repairId)
            || !DataMgr.instance.sceneData.IsPreRepairMaxLevel(repair.GetPreRepairIdList()))
        {
            return;
        }

        var item = Place<LevelItem>(pLevelItem, nLevelItemz, $"levelItem_{repair.repairId}");
        item.Init(repair);
        levelItemDict[repair.repairId] = item;
    }

    void GenOneFixItem(string repairId)
    {
        // A damaged repair without an attack config gets no button, only an error in the log.
        if (AttackMgr.Instance.GetRepairAttackConfig(repairId) is { } config)
            Place<FixItem>(pFixItem, fixItemz, $"fixItem_{repairId}").Init(repairId, config.taskId, config.rate, config.fixLevelRate, OnFixed);
        else
            QHLogger.Error($"repair attack config not found! repairId:{repairId}");
    }

    void GenRoleFixItem(GARDEN_ROLE role) => Place<FixItem>(pFixItem, fixItemz, $"fixItem_{role}").Init(role, OnFixed);

    void OnFixed()
    {
        // One repaired thing is not enough: with three damaged, the other markers return after the
        // third.
        if (!GardenMgr.Instance.IsGardenNeedFix())
            ShowOtherMarkers(true);
        taskSideIcon.Refresh();
    }

    void ShowOtherMarkers(bool show)
    {
        Utils.ShowByScale(nTaskItemz, show);
        Utils.ShowByScale(nLevelItemz.Owner, show);
    }
}
