using GardenData;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>The root of the garden: the nodes, cameras and templates that the scene is built from.</summary>
public sealed class GardenCom : MonoSingleton<GardenCom>
{
    [Serialized] Template textureLayer = null!;
    [Serialized] Template skeletonLayer = null!;
    [Serialized] Template skeletonAnimatorLayer = null!;
    [Serialized] Template particleLayer = null!;
    [Serialized] Template prefabLayer = null!;
    [Serialized] Template textureAnimatorLayer = null!;
    [Serialized] Template prefabAnimatorLayer = null!;

    /// <summary>The parent of everything that is drawn. Panning and zooming move and scale it.</summary>
    [Serialized] public Transform twoD { get; private set; } = null!;
    [Serialized] public GardenBase gardenBase { get; private set; } = null!;

    /// <summary>The roles' models, by the name of the role or of the avatar.</summary>
    [Serialized] public Dictionary<string, Template> models { get; private set; } = [];

    /// <summary>Draws the garden while it is blurred.</summary>
    [Serialized] public Camera gardenCam { get; private set; } = null!;

    [Serialized] public Template SmokeEffect { get; private set; } = null!;
    [Serialized] public Template AttackBombEffect { get; private set; } = null!;

    /// <summary>Null for a type that isn't one of <see cref="LayerTypes"/>.</summary>
    public Template? LayerTemplateOf(string type) => type switch
    {
        LayerTypes.Texture => textureLayer,
        LayerTypes.Skeleton => skeletonLayer,
        LayerTypes.SkeletonAnimator => skeletonAnimatorLayer,
        LayerTypes.Particle => particleLayer,
        LayerTypes.Prefab => prefabLayer,
        LayerTypes.TextureAnimator => textureAnimatorLayer,
        LayerTypes.PrefabAnimator => prefabAnimatorLayer,
        _ => null,
    };
}
