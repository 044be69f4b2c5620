using GardenData;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>A sprite of a garden atlas. It completes even when the sprite is missing.</summary>
public sealed class TextureLayer : BaseLayer
{
    protected override void Load(Layer record)
    {
        var spriteRenderer = Owner.RequireComponent<SpriteRenderer>();

        // Syncing is off while a full push rebuilds the garden, which has to stand again in the same frame.
        if (!SyncUtil.SyncSwitchOn)
        {
            loadAssetRequest = GardenUtils.LoadSpriteSync(record.path, spriteRenderer, onCompleteInit);
            return;
        }

        StartRoutine(GardenUtils.LoadSprite(record.path, spriteRenderer, request =>
        {
            loadAssetRequest = request;
            onCompleteInit();
        }));
    }
}
