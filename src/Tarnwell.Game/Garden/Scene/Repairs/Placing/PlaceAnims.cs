using GardenComponents;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Repairs.Placing;

/// <summary>The animations that take a repair's old look away and place its new one. Those of one repair end together, as a set.</summary>
public sealed class PlaceAnims
{
    const float RemoveAfterSeconds = 1.5f;

    readonly Dictionary<string, AnimSet> placeAnimDict = [];

    static GardenMgr Garden => GardenMgr.Instance;

    /// <summary>The animation for one of the steps that a story offers, counted from 1.</summary>
    public static string VariantOf(string name, int position) => FormattableString.Invariant($"{name}_step{position}");

    /// <summary>Starts a repair's set. <paramref name="onFinished"/> runs when all of it that could be shown has ended.</summary>
    public void ResetRepairPlaceAnimData(string repairId, List<string> brokenAnimList, List<string> placeAnimList, Action onFinished) =>
        placeAnimDict[repairId] = new AnimSet([.. brokenAnimList, .. placeAnimList], onFinished);

    /// <param name="callback">Runs when all loads are over, with whether any succeeded. A set of which none did never finishes.</param>
    /// <param name="look">
    /// The repair and the full id of the step that the animations build. Each copy takes the depth sort's place of the object of that
    /// look that stands where the copy stands, so whoever stands in front of the look stays in front while it rises and fades; a copy
    /// for which the look has no standing object keeps the depth of its asset.
    /// </param>
    public void ShowRepairPlaceAnimList(List<string> repairAnimList, Action<bool> callback, float animFadeInTime, (string Repair, string Step) look) =>
        Garden.StartCoroutine(ShowAll(repairAnimList, callback, animFadeInTime, look));

    /// <summary>The repair whose set has a name that this one starts with; empty when there is none.</summary>
    public string getRepairIdByAnimPrefabName(string animPrefabName) =>
        placeAnimDict.FirstOrDefault(entry => entry.Value.Names.Exists(name => animPrefabName.StartsWith(name, StringComparison.Ordinal))).Key ?? "";

    public bool IsPlaying(string repairId) => placeAnimDict.ContainsKey(repairId);

    internal void onRepairPlaceAnimFinished(object? args)
    {
        if (args is not GardenRepairPlaceAnimParam { animPrefabName: var name })
            return;

        var repairId = getRepairIdByAnimPrefabName(name);
        placeAnimDict.GetValueOrDefault(repairId)?.Finished.Add(name);
        FinishIfComplete(repairId);
    }

    internal void Reset() => placeAnimDict.Clear();

    static IEnumerator ShowRepairPlaceAnim(string animPrefabName, Action callback, float animFadeTime, (string Repair, string Step) look) =>
        GardenUtils.LoadPrefab(animPrefabName, Garden.twoD, copy =>
        {
            copy.Name = animPrefabName;
            if (copy.GetComponent<DynamicLayer>() is { } layer && GardenUtils.StandingBoxNear(look.Repair, look.Step, layer.isoPos) is { } box)
                layer.StandIn(box);
            if (animFadeTime > 0)
                copy.GetComponent<BaseLayer>()?.StartToFadeIn(animFadeTime);
            callback();
        });

    static void HideRepairPlaceAnim(string animPrefabName)
    {
        Garden.twoD.Owner.Find(animPrefabName)?.GetComponent<BaseLayer>()?.StartToFadeOut(period: 0);
        var removal = new GardenRemoveDynamicLayerParam(animPrefabName, immediate: false);
        Utils.DelayCall(() => EventCenter.Invoke(EventNames.GardenRemoveDynamicLayer, removal), RemoveAfterSeconds);
    }

    IEnumerator ShowAll(List<string> names, Action<bool> callback, float fadeSeconds, (string Repair, string Step) look)
    {
        var shown = 0;
        foreach (var load in names.ConvertAll(name => Garden.StartCoroutine(ShowRepairPlaceAnim(name, () => shown++, fadeSeconds, look))))
            yield return load;

        var repairId = getRepairIdByAnimPrefabName(names.FirstOrDefault(""));
        if (shown == 0)
            placeAnimDict.Remove(repairId);
        placeAnimDict.GetValueOrDefault(repairId)?.Expected = shown;
        callback(shown > 0);
        FinishIfComplete(repairId);
    }

    void FinishIfComplete(string repairId)
    {
        if (!placeAnimDict.TryGetValue(repairId, out var set) || set.Finished.Count < set.Expected)
            return;

        placeAnimDict.Remove(repairId);
        set.Finished.ForEach(HideRepairPlaceAnim);
        set.OnFinished();
    }

    sealed record AnimSet(List<string> Names, Action OnFinished)
    {
        public List<string> Finished { get; } = [];

        public int Expected { get; set; } = Names.Count;
    }
}
