/*
 * Turns asset paths into what the garden shows: sprites, rigs, particles, prefabs, animator graphs
 * and parsed JSON. Sprites come out of an atlas, so both sprite loaders go through RequestAtlas
 * and ShowSprite and differ only in whether they wait in between. The loaders for skeletons,
 * particles, prefabs and animators each hand a lambda to Load, which waits for the request and
 * runs the lambda on the asset. The methods that return IEnumerator start nothing until they are
 * enumerated, so they have to be run as coroutines.
 */
using GardenComponents;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Bundles;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Game.Garden.Scene;

// Routines that load what layers show. A failed load is logged, and only that of a sprite still calls back.
public static partial class GardenUtils
{
    const int AtlasFileCount = 15;
    /// <summary>
    /// Upper end of the random advance that puts skeletons playing the same loop out of step with
    /// each other.
    /// </summary>
    const float LongestHeadStart = 10;

    /// <summary>The path is an atlas, "/" and a sprite. The callback gets the request, to give it back later.</summary>
    public static IEnumerator LoadSprite(string path, SpriteRenderer renderer, Action<GameAssetRequest>? callback)
    {
        var request = RequestAtlas(path);
        yield return request;
        ShowSprite(path, request, renderer);
        // Reached whether or not the sprite was found, so being called back is no proof that the
        // renderer has changed.
        callback?.Invoke(request);
    }

    /// <summary>Finds the sprite only if its atlas is loaded already.</summary>
    public static GameAssetRequest LoadSpriteSync(string path, SpriteRenderer renderer, Action? callback)
    {
        var request = RequestAtlas(path);
        // Nothing waits here: if the atlas isn't there yet the lookup fails, the failure is logged
        // and the renderer keeps the sprite it had.
        ShowSprite(path, request, renderer);
        callback?.Invoke();
        return request;
    }

    public static IEnumerator LoadSkeleton(
        SkeletonLayer layer, string path, string anim, bool rand, string group, Skeleton skeleton, Action? callback) =>
        Load<Rig>(GardenSkeletonFolder, path, "Skeleton", rig =>
        {
            skeleton.Rig = rig;
            skeleton.Play(anim, loop: true);
            // The group is asked only when rand is set. If SetGroupTrackTime returns true the
            // skeleton keeps the time it was given; if false it gets a head start of its own.
            if (rand && !layer.SetGroupTrackTime(group))
                skeleton.Advance(Rng.Range(0, LongestHeadStart));
            callback?.Invoke();
        });

    public static IEnumerator LoadSkeletonAnimator(SkeletonAnimatorLayer layer, string path, string state, Skeleton skeleton, Action? callback) =>
        Load<Rig>(GardenSkeletonFolder, path, "Skeleton Animator", rig =>
        {
            skeleton.Rig = rig;
            var animator = skeleton.Owner.GetOrAddComponent<Animator>();
            // The graph has to be in place before Play, which names a state in it.
            animator.Graph = rig.Graph;
            animator.Play(state);
            callback?.Invoke();
        });

    public static IEnumerator LoadParticle(string path, Transform parent, Action? callback) =>
        Load<Template>(GardenParticleFolder, path, "Particle", template =>
        {
            InstantiateUnder(template, parent);
            callback?.Invoke();
        });

    public static IEnumerator LoadPrefab(string path, Transform parent, Action<SceneObject>? callback) =>
        Load<Template>(GardenPrefabFolder, path, "Prefab", template =>
        {
            var instance = InstantiateUnder(template, parent);
            callback?.Invoke(instance);
        });

    public static IEnumerator LoadAnimatorController(string path, Animator animator, Action? callback) =>
        Load<AnimatorGraph>(GardenAnimatorFolder, path, "Skeleton Animator", graph =>
        {
            animator.Graph = graph;
            callback?.Invoke();
        });

    /// <summary>The path is that of a file under "Assets/GardenRes/". A missing file counts as empty.</summary>
    public static T? LoadJson<T>(string path) where T : class =>
        FieldJson.FromJson<T>(GameAssetsManager.Instance.LoadAssetSync<TextAsset>(GardenData.GardenFiles.AssetPathOf(path))?.Text ?? "");

    static IEnumerator Load<T>(string folder, string path, string kind, Action<T> use) where T : Asset
    {
        var request = GameAssetsManager.Instance.LoadAsset<T>($"{folder}/{path}");
        yield return request;
        // A null asset skips the lambda, and with it the caller's callback, so a caller must not
        // wait on the callback alone.
        if (request.GetAsset<T>() is { } asset)
            use(asset);
        else
            LogFailedLoad(path, kind);
    }

    static GameAssetRequest RequestAtlas(string spritePath)
    {
        // For "flowers/rose" the atlas is "flowers", and the prefix ends in "flowerstpsd-" with SD
        // atlases or "flowerstp-" without.
        var atlas = spritePath.Split('/')[0];
        var sheets = PatchManager.UseSDAtlas() ? $"{GardenAtlasTpSDFolder}/{atlas}tpsd-" : $"{GardenAtlasTpFolder}/{atlas}tp-";
        return GameAssetsManager.Instance.LoadGardenAtlas(sheets, AtlasFileCount);
    }

    static void ShowSprite(string path, GameAssetRequest request, SpriteRenderer renderer)
    {
        var name = GameAssetsManager.GetAssetNameByPath(path);
        // A request that isn't for an atlas and an atlas without the name end alike, in the log.
        if (request.GetLoadAssetRequest() is LoadTPAtlasRequest atlas && atlas.sprites.TryGetValue(name, out var sprite))
            renderer.Sprite = sprite;
        else
            LogFailedLoad(path, "Sprite");
    }

    static SceneObject InstantiateUnder(Template template, Transform parent)
    {
        var instance = template.Instantiate(parent.Owner);
        // The instance and its descendants take the parent's layer, whatever the template was
        // saved with.
        Utils.SetLayerRecursively(instance, parent.Owner.Layer);
        return instance;
    }

    static void LogFailedLoad(string path, string kind) => QHLogger.Error(nameof(GardenUtils), $"Load {path} {kind} failed");
}
