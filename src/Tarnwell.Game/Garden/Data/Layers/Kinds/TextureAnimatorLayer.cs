/*
 * Loads in a chain: the sprite, then the animator controller, then the tap effect, each started
 * from the callback of the one before. Init completes at the end of the chain, and until the
 * controller is in, a tap does nothing.
 */
using GardenData;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>A sprite that plays an animation when it is tapped.</summary>
public sealed class TextureAnimatorLayer : BaseLayer
{
    [Serialized] Transform textureTF = null!;
    [Serialized] SpriteRenderer spriteRenderer = null!;
    [Serialized] Animator animator = null!;

    TextureAnimatorData tad = new();
    TapEffect? _tap;

    public override void PlaySingleClickInteractionAnimation() => _tap?.Play(animator, tad.anim);

    protected override void Load(Layer record)
    {
        tad = FieldJson.FromJson<TextureAnimatorData>(record.path) ?? tad;
        StartRoutine(GardenUtils.LoadSprite(tad.texturePath, spriteRenderer, OnSpriteLoaded));
    }

    void OnSpriteLoaded(GameAssetRequest request)
    {
        // Handed to the base class, which unloads it when the layer is destroyed.
        loadAssetRequest = request;
        // Offsets the sprite by its pivot's distance from the middle, times its size: a pivot of
        // (0.5, 0) on a sprite 2 wide and 4 high gives (0, -2).
        if (tad.isPivot == 1 && spriteRenderer.Sprite is { } sprite)
            textureTF.LocalPosition = new Vector3((Utils.GetSpritePivot(sprite) - new Vector2(0.5f)) * sprite.Bounds.Size, 0);

        StartRoutine(GardenUtils.LoadAnimatorController(tad.animCtrlPath, animator, () => _tap = new TapEffect(this, tad, onCompleteInit)));
    }
}
