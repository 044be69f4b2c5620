/*
 * Turns an asset path into the lower-case name of its bundle. OfPath takes the first rule that
 * matches, or OfFolder when none does, and passes it the path cut at its slashes. Rule order
 * decides the name wherever one prefix begins another. BundleTable asks IsRemote to choose the
 * load type of a synchronous load.
 */
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Game.Assets.Bundles;

/// <summary>The rules that say which bundle holds an asset path.</summary>
static class BundleNames
{
    /// <summary>The first rule whose prefix the path starts with names the bundle from the path's segments.</summary>
    static readonly (string Prefix, Func<string[], string> Name)[] Rules =
    [
        (AtlasFolder, OfAtlas),
        (SDAtlasFolder, OfAtlas),
        (GardenAtlasFolder, Join),
        (GardenAtlasTpFolder, OfSheets),
        (GardenAtlasTpSDFolder, segments => SDBundlePrefix + OfSheets(segments)),
        (VariantFolder, OfVariant),
        (GardenDataFolder, segments => Join(segments[..2])),
        (GardenSkeletonFolder, _ => "garden_skeleton"),
        (GardenParticleFolder, _ => "garden_particle"),
        (GardenPrefabFolder, _ => "garden_prefab"),
        (GardenAnimatorFolder, _ => "garden_animator"),
        (StepIconsFolder, segments => "stepicons_" + segments.ElementAtOrDefault(2)),
        (AvatarFolder, _ => "avatar"),
        (ItemIcons, _ => "item_icons"),
        (GrowupIcons, _ => "growup_icons"),
        (OnlineTreasureIcon, _ => "onlinetreasure_icons"),
        (CardCollectionGroupIcons, _ => "card_collection_group_icons"),
        (FunPreview, _ => "fun_preview"),
    ];

    public static string OfPath(string path)
    {
        // A path without a slash is taken as a bundle name already and keeps its case.
        if (!path.Contains('/'))
            return path;

        // When no rule matches, Find gives a default tuple whose Name is null, which brings in
        // OfFolder.
        var name = Array.Find(Rules, rule => path.StartsWith(rule.Prefix, StringComparison.Ordinal)).Name ?? OfFolder;
        return name(path.Split('/')).ToLowerInvariant();
    }

    public static bool IsRemote(string bundleName) => bundleName.StartsWith(RemoteBundlePrefix, StringComparison.Ordinal);

    static string OfFolder(string[] segments) => Join(segments[..^1]);

    static string OfAtlas(string[] segments) => $"{segments[0]}_{segments[^1]}";

    static string OfSheets(string[] segments)
    {
        var name = Join(segments);
        // Cuts at the last hyphen of the joined name, so "a/b/sheet-3" gives "a_b_sheet".
        return name.LastIndexOf('-') is >= 0 and var dash ? name[..dash] : name;
    }

    /// <summary>
    /// The third segment becomes the suffix: "a/b/hd/c/x.png" gives "a_b_c.hd". With fewer than
    /// four segments the pattern fails and the folder names the bundle.
    /// </summary>
    static string OfVariant(string[] segments) => segments is [var root, var group, var variant, .. var folders, _]
        ? $"{Join([root, group, .. folders])}.{variant}"
        : OfFolder(segments);

    static string Join(string[] segments) => string.Join('_', segments);
}
