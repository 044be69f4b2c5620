/*
 * Builds, swaps and clears the layers that draw the repairs of a garden scene, and passes role and
 * cluster calls on to their managers. A repair's full step id picks a step from Data.repairList,
 * the step's objects pick their layer data from Data.objectList, and GardenCom supplies a template
 * by layer type. The layers created are kept in the layers list of each iObject; GenerateStep
 * fills that list and clearLayersOfObject empties it. Drawing and clearing meet only through these
 * lists, so a layer missing from its list would stay on screen.
 */
using GardenComponents;
using GardenData;
using GardenSort;
using pb;
using Tarnwell.Engine.Templates;
using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>The toolbox of the garden scene. It creates and destroys the layers of steps; missing data is logged and passed over.</summary>
public static partial class GardenUtils
{
    const string IdleAnim = "idle";

    static DataMgr Data => DataMgr.instance;

    /// <summary>A repair whose step cannot be built leaves the scene data.</summary>
    public static void GenerateScene(SceneData sceneData, Transform parent)
    {
        var built = new List<RepairData>();
        foreach (var repair in sceneData.repairDatas)
        {
            if (Data.repairList.TryGetStep(repair.repairId, repair.GetStepFullId(), out var step))
            {
                GenerateStep(repair.repairId, step, parent);
                built.Add(repair);
            }
            else
            {
                // The step lookup fails the same way for a missing repair and a missing step;
                // IsKnown tells them apart for the log.
                QHLogger.Error(IsKnown(repair.repairId)
                    ? $"repair {repair.repairId}'s step not found: {repair.stepId}"
                    : $"repair not found: {repair.repairId}");
            }
        }
        // Of three repairs whose second has no step, the first and third remain, in their old
        // order. The array is replaced only after the loop that reads it.
        sceneData.repairDatas = [.. built];
    }

    /// <summary>
    /// Goes by the scene data held in Data, so it must run before another scene's data takes its
    /// place.
    /// </summary>
    public static void DestroyScene() => Array.ForEach(Data.sceneData.repairDatas, DestroyRepair);

    /// <summary>Removes the layers of all its steps, whichever is drawn.</summary>
    public static void DestroyRepair(RepairData repair)
    {
        GardenMgr.Instance.Marks.ReleaseSmoke(repair.repairId);
        foreach (var step in StepsOf(repair))
            Array.ForEach(step.objects, clearLayersOfObject);
    }

    /// <summary>
    /// The layers are destroyed, not switched off. To show the same step again, the overload that
    /// takes both steps needs forceUpdate, or it returns early.
    /// </summary>
    public static void HideRepair(RepairData repair) => DestroyRepair(repair);

    /// <summary>Redraws a repair from one full step id to another.</summary>
    public static void SwitchStep(string repairId, string? from, string to, Transform twoD, bool forceUpdate)
    {
        if (from == to && !forceUpdate)
            return;

        GardenMgr.Instance.Marks.ReleaseSmoke(repairId);
        // Only the step named by from is cleared. If another one is drawn its layers stay, which
        // is why the overload without from destroys all steps first.
        if (from is not null && Data.repairList.TryGetStep(repairId, from, out var old))
            Array.ForEach(old.objects, clearLayersOfObject);

        // The old layers are gone by now, so an unknown target leaves the repair undrawn.
        if (Data.repairList.TryGetStep(repairId, to, out var step))
            GenerateStep(repairId, step, twoD);
        else
            QHLogger.Error(IsKnown(repairId) ? $"step not found in scenedata: {to}" : $"repair not found in scenedata: {repairId}");
    }

    public static void SwitchStep(RepairData repair, StepData from, StepData to, Transform twoD, bool forceUpdate) =>
        SwitchStep(repair.repairId, from.GetStepFullId(), to.GetStepFullId(), twoD, forceUpdate);

    /// <summary>For when it isn't known which step is drawn.</summary>
    public static void SwitchStep(RepairData repair, StepData to, Transform twoD, bool forceUpdate)
    {
        if (!IsKnown(repair.repairId))
            return;

        DestroyRepair(repair);
        // A null from matches no step id, so the redraw happens whatever forceUpdate says.
        SwitchStep(repair.repairId, null, to.GetStepFullId(), twoD, forceUpdate);
    }

    public static void RefreshPathMap(SceneData sceneData) => Data.RefreshPathMap(sceneData);

    public static void HideAllRoles() => GardenRoleMgr.instance.SetRolesVisiable(false);

    public static void ShowVessaAtPos(Vector3 pos, GardenRoleDirection dir) => ShowRoleAtPos(GARDEN_ROLE.Vessa, pos, dir);

    public static void ShowRoleAtPos(GARDEN_ROLE role, Vector3 pos, GardenRoleDirection dir)
    {
        var roles = GardenRoleMgr.instance;
        roles.SetRoleVisiable(role, true);
        roles.RoleMoveToPos(role, pos);
        roles.SetRoleDir(role, dir);
        roles.RolePlayAnim(role, IdleAnim);
    }

    public static int GetVessaCurClusterIndex() => GardenRoleMgr.instance.GetVessaCurClusterIndex();

    public static void SetVessaCurClusterIndex(int index) => GardenRoleMgr.instance.SetVessaCurClusterIndex(index);

    /// <summary>The cluster that is loaded.</summary>
    public static string GetCurClusterId() => Data.GetClusterId();

    public static Vector3 GetClusterDefaultPos(string clusterId) => Data.GetClusterDefaultPos(clusterId);

    public static Vector3 GetClusterEnterPos(string clusterId, string enterId) => Data.GetClusterEnterPos(clusterId, enterId);

    public static Vector3 GetVessaEnterPos(string clusterId, string enterId) => Data.GetVessaEnterPos(clusterId, enterId);

    public static GardenRoleDirection GetVessaEnterDirection(string clusterId, string enterId) =>
        (GardenRoleDirection)Data.GetVessaEnterDirection(clusterId, enterId);

    static bool IsKnown(string repairId) => Data.repairList.dic.ContainsKey(repairId);

    static Step[] StepsOf(RepairData repair) => Data.repairList.dic.GetValueOrDefault(repair.repairId)?.steps ?? [];

    static void GenerateStep(string strRepair, Step step, Transform parent)
    {
        // Both indexes count places in the data, not layers created: if the second of three layers
        // has no template, the others still get 0 and 2.
        foreach (var (nObject, io) in step.objects.Index())
        {
            // Building the same step twice would otherwise leave two sets of layers on top of each
            // other.
            clearLayersOfObject(io);
            // An item that isn't in the object list draws nothing, and nothing is logged.
            foreach (var (nLayer, data) in (Data.objectList.dic.GetValueOrDefault(io.itemId)?.layers ?? []).Index())
            {
                if (CreateLayer(data, parent) is not { } layer)
                    continue;

                // Listed before init runs, so the layer can already be reached and cleared through
                // its object.
                io.layers.Add(layer);
                layer.init(SortMgr.instance, data, io, strRepair, step.id, nObject, nLayer, callback: null);
            }
        }
    }

    static BaseLayer? CreateLayer(Layer data, Transform parent) => GardenCom.Instance.LayerTemplateOf(data.type)?.Instantiate<BaseLayer>(parent.Owner);

    static void clearLayersOfObject(iObject io)
    {
        // Layers that are gone already are passed over. Emptying the list afterwards makes a
        // second clearing harmless.
        io.layers.ForEach(layer => layer.OrNull()?.DestroyLayer());
        io.layers.Clear();
    }
}
