using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Story.Chapters;

/// <summary>Each chapter's own picture, which its puzzle uncovers piece by piece. It is named after the chapter.</summary>
public static class ChapterPictures
{
    public const string Folder = "Assets/Task/Chapters";

    public static string PathOf(string chapterId) => $"{Folder}/{chapterId}";

    /// <summary>Null for a chapter without a picture; the content check allows none.</summary>
    public static Sprite? Of(string chapterId) => GameAssetsManager.Instance.LoadAssetSync<Sprite>(PathOf(chapterId));
}
