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

        // With its atlas loaded this takes no frame, so a garden that a full push rebuilds stands again at once.
        StartRoutine(GardenUtils.LoadSprite(record.path, spriteRenderer, request =>
        {
            loadAssetRequest = request;
            onCompleteInit();
        }));
    }
}
