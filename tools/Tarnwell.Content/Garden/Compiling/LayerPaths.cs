/*
 * Turns a layer source into the type and path strings of the garden data. Of picks the kind by
 * which asset the layer names and whether it reacts to taps; a plain picture or particle gives a
 * bare path, the rest give settings as JSON. Tapped layers pass through WithEffect, which adds the
 * tap effect. Rigs, prefabs, particles, animator graphs and effects go through Checked, which
 * returns the path at once and leaves the look-up for later.
 */
using System.Numerics;
using GardenComponents;
using GardenData;
using Tarnwell.Content.Garden.Layout;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Content.Garden.Compiling;

/// <summary>Writes a layer's kind and settings as the game reads them, and has the build check the assets that they name.</summary>
sealed class LayerPaths(GardenPictures pictures, ContentSet content, SourcePosition position)
{
    const string TapState = "tap";
    const string IdleAnimation = "idle";
    const float EffectSeconds = 2;

    /// <summary>The place, in screen units, only matters to templates: their settings hold it.</summary>
    public (string Type, string Path) Of(LayerSource layer, Vector2 place) => layer switch
    {
        { Picture: { } picture, Tap: null } => (LayerTypes.Texture, pictures.PathOf(picture)),
        { Picture: { } picture, Tap: { } graph } => (LayerTypes.TextureAnimator, WithEffect(layer, new TextureAnimatorData
        {
            texturePath = pictures.PathOf(picture),
            animCtrlPath = Checked<AnimatorGraph>(GardenAnimatorFolder, graph, TapState),
            anim = TapState,
        })),
        { Rig: { } rig } => OfRig(layer, Checked<Rig>(GardenSkeletonFolder, rig, layer.Play ?? IdleAnimation, layer.Tap)),
        { Prefab: { } prefab } => OfPrefab(layer, Checked<Template>(GardenPrefabFolder, prefab), place),
        { Particle: { } particle } => (LayerTypes.Particle, Checked<Template>(GardenParticleFolder, particle)),
        _ => throw new DataException(position, "A layer needs a picture, a rig, a prefab or a particle effect."),
    };

    (string, string) OfRig(LayerSource layer, string path)
    {
        // Of passes the same fallback animation to Checked, so a change here must be made there
        // too, or the build checks another name than it writes.
        var (anim, scaleX, scaleY) = (layer.Play ?? IdleAnimation, layer.Scale.X, layer.Scale.Y);
        // Only the tapped form goes through WithEffect, so an effect on a layer without a tap is
        // not read.
        return layer.Tap is { } tap
            ? (LayerTypes.SkeletonAnimator, WithEffect(
                layer, new SkeletonAnimatorData { path = path, anim = anim, tapAnim = tap, scaleX = scaleX, scaleY = scaleY }))
            : (LayerTypes.Skeleton, FieldJson.ToJson(
                new SkeletonLayerData { path = path, anim = anim, rand = true, group = layer.Group ?? "", scaleX = scaleX, scaleY = scaleY }));
    }

    (string, string) OfPrefab(LayerSource layer, string path, Vector2 place)
    {
        // The layer's Play name moves between fields: with a tap it becomes starAnim and anim
        // holds the tap animation, while without one it is anim itself.
        var (anim, x, y, scaleX, scaleY) = (layer.Play ?? "", place.X, place.Y, layer.Scale.X, layer.Scale.Y);
        return layer.Tap is { } tap
            ? (LayerTypes.PrefabAnimator, WithEffect(
                layer, new PrefabAnimatorData { path = path, starAnim = anim, anim = tap, x = x, y = y, scaleX = scaleX, scaleY = scaleY }))
            : (LayerTypes.Prefab, FieldJson.ToJson(
                new PrefabLayerData { path = path, anim = anim, x = x, y = y, scaleX = scaleX, scaleY = scaleY }));
    }

    /// <summary>
    /// Fills in the given settings object before writing it out; without an effect its effect
    /// fields keep their defaults.
    /// </summary>
    string WithEffect(LayerSource layer, TapEffectData settings)
    {
        if (layer.Effect is { } effect)
        {
            // The default place is 60 percent of the way up to the picture's top edge, so a top at
            // 2 gives 1.2. Layers without a picture use 0.
            var aboveMiddle = layer.Picture is { } picture ? pictures.BoundsOf(picture).YMax * 0.6f : 0;
            // EffectAt is given in pixels and divided into units; a missing value stays null
            // through the division and takes the default.
            var at = layer.EffectAt / GardenSpace.PixelsPerUnit ?? new Vector2(0, aboveMiddle);
            settings.effectPath = Checked<Template>(GardenPrefabFolder, effect);
            (settings.effX, settings.effY, settings.effScaleX, settings.effScaleY, settings.effectTime) = (at.X, at.Y, 1, 1, EffectSeconds);
        }
        return FieldJson.ToJson(settings);
    }

    /// <summary>
    /// Returns the path as written, without the folder, which serves only the check.
    /// </summary>
    string Checked<T>(string folder, string path, params string?[] states) where T : Asset
    {
        // Other importers may still be adding assets at this point, so the look-up waits until the
        // rules run. A missing asset then makes Resolve throw with this layer's position.
        content.CheckOnceLinked(position, () =>
        {
            var asset = content.Resolve($"{folder}/{path}", typeof(T), position).Value;
            var graph = asset as AnimatorGraph ?? (asset as Rig)?.Graph;
            // Null states, such as a rig's absent tap, are dropped. An asset without a graph fails
            // for every state given, so callers name states only for animator graphs and rigs.
            foreach (var state in states.OfType<string>().Where(state => graph?.Find(state) is null))
                content.Report(position, $"{path} has no animation \"{state}\".");
        });
        return path;
    }
}
