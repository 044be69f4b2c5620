using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Slot.Skins;

/// <summary>The pieces of one skin. What it leaves empty stays as it is on the machine.</summary>
public sealed class SlotSkinAssetHolder : Component
{
    [Serialized] public Texture? bgTexture { get; set; }

    /// <summary>The cabinet, behind the reels.</summary>
    [Serialized] public Rig? bgDataAsset { get; set; }

    /// <summary>The frame and its lamps, in front of the reels.</summary>
    [Serialized] public Rig? coverDataAsset { get; set; }

    [Serialized] public Template? livelyPrefab { get; set; }

    [Serialized] public Sprite? hwBgSprite { get; set; }

    [Serialized] public Sprite? betBgSprite { get; set; }

    [Serialized] public Sprite? spinViewBgSprite { get; set; }

    [Serialized] public Color extraInfoTextColor { get; set; } = new(74 / 255f, 65 / 255f, 59 / 255f, 1);
}
