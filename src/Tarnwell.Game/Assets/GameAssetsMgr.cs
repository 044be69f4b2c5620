/*
 * Turns ids into pictures through GameAssetsManager, queues the preloads for start-up and game
 * loading, and maps picture names to signed addresses on the content server. The icon getters
 * build a path and load synchronously, either a sprite from a folder or one picked out of an
 * atlas. The curves, material and atlas properties stay null until the jobs filled by the two
 * preload methods have run their callbacks. TryGetCDNImgPath finds names only after Init has read
 * the table.
 */
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.App.Jobs;
using Tarnwell.Game.Pets;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Windows;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Game.Assets;

/// <summary>Icons, avatars, portraits and the preloads. Whatever is loaded here stays loaded; what is missing is logged and gives null.</summary>
public sealed class GameAssetsMgr : BaseMgrSingleton<GameAssetsMgr>
{
    const string CurveRecordPath = "Assets/UIRoot/CurveRecord";
    const string GreyMaterialPath = "Assets/UIRoot/UIGrey";
    const string CardPath = "Assets/Common/Card";
    const string DefaultAvatar = "0";
    const string CDNImgRootKey = "CDNImgRoot";
    const int GrowupBadgeBase = 100100;

    [AssetPath]
    static readonly string[] PreloadedSounds =
    [
        "Assets/Audio/Common/UIClick", "Assets/Audio/Common/UIClickOn", "Assets/Audio/Common/PanelShow", "Assets/Audio/Common/PanelHide",
    ];

    readonly Dictionary<string, string> _dictCDNImg = [];
    SceneObject? _container;

    public CurveRecord? curves { get; private set; }
    public Material? UiGreyMat { get; private set; }
    public SpriteAtlas? CommonAtlas { get; private set; }
    public SpriteAtlas? uiMainAtlas { get; private set; }

    public Template? CardPref => Loader.LoadAssetSync<Template>(CardPath);

    /// <summary>
    /// Looked up on each use: GameAssetsManager destroys the earlier instance when a new one
    /// awakes, so a stored reference could go stale.
    /// </summary>
    static GameAssetsManager Loader => GameAssetsManager.Instance;

    static readonly string[] PetViews = ["Assets/SlotPet/SlotPetsSeatView", "Assets/SlotPet/SlotPetsView", "Assets/Pet/PetsView"];

    /// <summary>
    /// A property, so the window paths are read from WinConfig when the preload is queued, not when
    /// this class is initialised.
    /// </summary>
    static string[] PreloadedViews =>
    [
        "Assets/Navigation/NavigationPage", WinConfig.WinPrefabPathDict[WinID.UIMainView], "Assets/Slot/SlotView",
        .. PetViews,
        WinConfig.WinPrefabPathDict[WinID.SlotRewardMoneyView],
    ];

    SceneObject Container => _container = _container.OrNull() ?? new SceneObject("GlobalAssets") { IsPersistent = true };

    public override void Init() => LoadCDNImgConfig();

    public override void Reset() { }

    /// <summary>Coins and energy have icons of their own for large amounts.</summary>
    public Sprite? LoadItemIcon(string itemId, long num = 0) => LoadSprite(ItemIcons, ItemMgr.GetItemIconName(itemId, num));

    public Sprite? LoadShopItemIcon(string iconName) => LoadFromAtlas("ShopIcon", iconName);

    public Sprite? LoadStepIcon(string cluster, string stepId) => LoadFromAtlas($"StepIcons_{cluster}", stepId);

    public Sprite? LoadAvatar(string id)
    {
        EngineLog.Info($"GameAssetsMgr LoadAvatar id : {id}");
        // An empty id goes straight to avatar "0". An unknown id such as "77" is tried first,
        // logged as missing and then replaced by "0"; null is left only when that fails too.
        return (id == "" ? null : LoadSprite(AvatarFolder, id)) ?? LoadSprite(AvatarFolder, DefaultAvatar);
    }

    /// <summary>Null for a role that has no portraits.</summary>
    public Sprite? LoadPortraitSync(string role, string name) =>
        Loader.HasBundleOf(GameAssetsManager.getAtlasPath($"Portraits{role}")) ? LoadFromAtlas($"Portraits{role}", $"{role}_{name}") : null;

    public Sprite? LoadOnlineTreasureLevelIcon(int level, bool large) =>
        LoadSprite(OnlineTreasureIcon, large ? $"rewards_icon_dahuangguan{level}" : $"rewards_icon_D{level}");

    public Sprite? LoadArtifactIcon(string artifactId) => LoadFromAtlas("UIMagicArtifact", artifactId);

    public Sprite? LoadMagicSpellIcon(string spellId) => LoadFromAtlas("UIMagicSpell", spellId);

    /// <summary>
    /// Level 3 gives 100100 + 3, so the sprite is named "100103".
    /// </summary>
    public Sprite? LoadGrowupBadgeIcon(int level) => LoadSprite(GrowupIcons, $"{GrowupBadgeBase + level}");

    public void LoadCDNImgConfig()
    {
        _dictCDNImg.Clear();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<pb.CDNResourceConfigAry>(ConfigKeys.CDNResourceConfig).ary)
        {
            var digest = $"-{row.MD5}";
            // With the MD5 "ab12", "banner.png" becomes "banner-ab12.png" and "banner" becomes
            // "banner-ab12". If a file name occurs twice, the later row wins.
            _dictCDNImg[row.FileName] = Path.GetExtension(row.FileName) is { Length: > 0 } extension
                ? row.FileName.Replace(extension, digest + extension)
                : row.FileName + digest;
        }
    }

    /// <summary>The address of a picture on the content server.</summary>
    public bool TryGetCDNImgPath(string fileName, out string path)
    {
        var isKnown = _dictCDNImg.TryGetValue(fileName, out var signedName);
        // Root and name are joined without a separator, so the root constant must bring its own.
        // An unknown name gives an empty path and false.
        path = isKnown ? ConfigCenterMgr.Instance.GetConstValue(CDNImgRootKey) + signedName : "";
        return isKnown;
    }

    /// <summary>Adds the loads that the login window needs to the start-up job.</summary>
    public void PreLoadAssetsDirectly(JobBuilder jobBuilder)
    {
        // An existing copy is kept, so running this load again does not add a second one. After a
        // failed load curves stays null, and the next run can fill it.
        jobBuilder.LOAD_ASSET<Template>(CurveRecordPath, template => curves = curves.OrNull() ?? template?.Instantiate<CurveRecord>(Container));
        jobBuilder.LOAD_ASSET<Material>(GreyMaterialPath, material => UiGreyMat = material);
    }

    /// <summary>Adds the loads that the main screen needs to the game-loading job.</summary>
    public void LoadGameGlobalAssetDirectly(JobBuilder jobBuilder)
    {
        // The group stays open until END, so a further parallel preload belongs before that call.
        jobBuilder.PARALLEL(JobBuilder.FrameBudget);
        jobBuilder.LOAD_ASSET<Template>(TopTip.PrefabPath);
        // The picture set is chosen here, while the job is being built, not when the load runs.
        jobBuilder.LOAD_ASSET<SpriteAtlas>(GameAssetsManager.getAtlasPath("CommonAtlas"), atlas => CommonAtlas = atlas);
        jobBuilder.LOAD_ASSET<SpriteAtlas>(GameAssetsManager.getAtlasPath("UIMain"), atlas => uiMainAtlas = atlas);
        foreach (var sound in PreloadedSounds)
            jobBuilder.LOAD_ASSET<AudioClip>(sound);
        foreach (var view in PreloadedViews)
            jobBuilder.LOAD_ASSET<Template>(view);
        jobBuilder.END();
    }

    /// <summary>
    /// The handle is dropped, so the caller cannot unload the asset through it. The callback comes
    /// only after this call has returned.
    /// </summary>
    public void LoadAssetCallBack<T>(string assetPath, Action<T?> OnFinish) where T : Asset => Loader.LoadAsset(assetPath, OnFinish);

    public IEnumerator LoadAsset<T>(string assetPath, Action<T?> OnFinish) where T : Asset
    {
        var handle = Loader.LoadAsset<T>(assetPath);
        yield return handle;
        OnFinish(handle.GetAsset<T>());
    }

    /// <summary>Hands over a copy of a template, placed under a persistent container.</summary>
    public IEnumerator LoadAssetToGO(string assetPath, Action<SceneObject?> OnFinish) =>
        LoadAsset<Template>(assetPath, template => OnFinish(template?.Instantiate(Container)));

    static Sprite? LoadSprite(string folder, string name) => Loader.LoadAssetSync<Sprite>($"{folder}/{name}");

    /// <summary>
    /// "StepIcons_a" becomes "Atlas/StepIcons_a", or "SDAtlas/StepIcons_a" with the SD picture set.
    /// An atlas that fails to load gives null before a sprite is looked up.
    /// </summary>
    static Sprite? LoadFromAtlas(string atlas, string name) =>
        Loader.LoadAssetSync<SpriteAtlas>(GameAssetsManager.getAtlasPath(atlas))?.GetSprite(name);
}
