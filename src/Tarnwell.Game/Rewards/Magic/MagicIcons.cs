/*
 * Loads a picture by id and puts it into an image through TryShow, which both kinds share. A
 * missing spell picture is logged under the caller's tag, while a missing artifact picture is only
 * reported by the returned false.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Rewards.Magic;

/// <summary>Puts spells and artifacts into images. A missing picture leaves the image invisible.</summary>
static class MagicIcons
{
    extension(Image image)
    {
        public void ShowSpell(string spellId, string logTag)
        {
            if (!image.TryShow(GameAssetsMgr.Instance.LoadMagicSpellIcon(spellId)))
                QHLogger.Error(logTag, $"MagicSpell icon not found: {spellId}");
        }

        public bool TryShowArtifact(string artifactId) => image.TryShow(GameAssetsMgr.Instance.LoadArtifactIcon(artifactId));

        public void SetGrey(bool grey) => image.Material = grey ? GameAssetsMgr.Instance.UiGreyMat : null;

        bool TryShow(Sprite? sprite)
        {
            image.Sprite = sprite;
            // White also brings back an image that an earlier miss made clear.
            image.Color = sprite is null ? Color.Clear : Color.White;
            return sprite is not null;
        }
    }
}
