/*
 * Holds the folder, file and prefix names by which bundles and manifests are built and found, with
 * lists of bundles for particular packages and picture sets. GameAssetsManager.getAtlasPath picks
 * between the two atlas folders, and GameAssetsMgr joins icon folders to sprite names. Constants
 * are copied into the code that uses them at compile time, so after a change each assembly that
 * reads them must be rebuilt, and the content must be built under the same names.
 */
namespace Tarnwell.Game.Assets.Manifests;

/// <summary>The names of the bundle layout, shared by the content build and the client.</summary>
public static class AssetBundleConst
{
    public const string AssetBundleFolder = "AssetBundles";
    public const string AssetBundleTempFolder = "AssetBundlesTemp";
    public const string AssetBundleUploadFolder = "Upload";
    public const string BuildInfoFolder = "BuildInfo";

    public const string BundleManifestName = "assetbundles";
    public const string RemoteBundleManifestName = "remote_assetbundles";
    /// <summary>
    /// The remote manifest's own name, "remote_assetbundles", also starts with this prefix, so a
    /// test on the prefix alone matches it as well.
    /// </summary>
    public const string RemoteBundlePrefix = "remote_";
    public const string VariantsBundlePrefix = "variants_";
    /// <summary>
    /// "sdatlas_commonatlas" does not start with "sd_", because its third letter is "a", so this
    /// prefix and the next can be tested in either order.
    /// </summary>
    public const string SDBundlePrefix = "sd_";
    public const string SDAtlasBundlePrefix = "sdatlas_";

    public const string AssetBundleFiles = "AssetBundleFiles.txt";
    public const string AssetBundleFilesSD = "AssetBundleFilesSD.txt";
    public const string AssetBundleRemoteFiles = "AssetBundleRemoteFiles.txt";
    /// <summary>
    /// Shares its name with a class in this namespace; inside this class the bare name means the
    /// string.
    /// </summary>
    public const string AssetBundleBuildInfo = "AssetBundleBuildInfo.txt";

    /// <summary>
    /// This value and the next two end in "/", so a relative path can follow directly. The folders
    /// below have none and the caller adds it, as in "SDAtlas" + "/" + "CommonAtlas".
    /// </summary>
    public const string GameAssetsPath = "Assets/Exportables/";
    public const string GardenResFolder = "Assets/GardenRes/";
    public const string TextureResFolder = "Assets/Textures/";
    public const string AtlasFolder = "Atlas";
    public const string SDAtlasFolder = "SDAtlas";
    public const string VariantFolder = "Variants";
    public const string RemoteAssetsFolder = "Remote";
    public const string GardenAtlasFolder = "GardenAtlas";
    public const string GardenAtlasTpFolder = "GardenTPAtlas";
    public const string GardenAtlasTpSDFolder = "SDGardenTPAtlas";
    public const string GardenDataFolder = "GardenData";
    public const string GardenSkeletonFolder = "GardenEffects/Skeleton";
    public const string GardenParticleFolder = "GardenEffects/Particle";
    public const string GardenPrefabFolder = "GardenEffects/Prefab";
    public const string GardenAnimatorFolder = "GardenEffects/Animator";
    public const string StepIconsFolder = "UI/StepIcons";
    /// <summary>
    /// GameAssetsMgr puts "/" and the sprite name after it, so the default avatar "0" is loaded
    /// from "UI/Avatar/0".
    /// </summary>
    public const string AvatarFolder = "UI/Avatar";
    public const string ItemIcons = "UI/ItemIcons";
    public const string GrowupIcons = "UI/GrowupIcon";
    public const string OnlineTreasureIcon = "UI/OnlineTreasureIcon";
    public const string CardCollectionGroupIcons = "UI/CardCollection/GroupIcons";
    public const string FunPreview = "UI/FunPreview";

    public const bool UseChunkBasedCompression = true;
    public const string DefaultVariantsInEditor = "Chinese";

    /// <summary>The one SD atlas that every package holds, because the login window is drawn from it.</summary>
    public const string SDCommonAtlasBundle = "sdatlas_commonatlas";

    /// <summary>The remote bundles that the package ships.</summary>
    public static IReadOnlyList<string> LocalRemoteBundle { get; } =
    [
        "remote_giftpackage_daily_amusementpark",
        "remote_giftpackage_threestages_beachvacation",
        "remote_giftpackage_multiplestages_garden",
        "remote_slotskin_petskill",
        "remote_slotskin_slot001001",
        "remote_slotskin_slot001002",
    ];

    /// <summary>What a thin package ships: enough to show the login window and fetch the rest.</summary>
    public static IReadOnlyList<string> ThinApkFiles { get; } =
    [
        AssetBundleFiles, AssetBundleFilesSD, AssetBundleRemoteFiles, BundleManifestName,
        "assets_fonts", "assets_login", "assets_uiroot", "assets_debuger", "assets_audio_common", "assets_audio_bgm",
        "atlas_commonatlas", SDCommonAtlasBundle, "assets_verupdate", "item_icons", "atlas_uigrowup", "sdatlas_uigrowup",
    ];

    /// <summary>The garden atlas bundles of the SD picture set.</summary>
    public static IReadOnlyList<string> SDFiles { get; } =
    [
        "sd_sdgardentpatlas_01beachtpsd",
        "sd_sdgardentpatlas_02gardentpsd",
        "sd_sdgardentpatlas_03castlesd",
        "sd_sdgardentpatlas_04outsidetpsd",
    ];
}
