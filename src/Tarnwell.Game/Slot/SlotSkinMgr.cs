/*
 * RefreshChapterSlot picks a skin name from the chapter table and SetSlotSkin loads it in a
 * coroutine, which swaps the instantiated holder and raises ChangeSlotSkin. When the chapter's own
 * skin is missing from the device, it is requested for later and the newest downloaded one is
 * shown instead. _curSlotSkinName, _loading and _skinAssetRequest follow the skin last asked for,
 * while _assetHolder keeps the one last loaded. A skin that can't be loaded gives way to
 * SLOT_SKIN_DEFAULT.
 */
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Slot.Skins;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot;

/// <summary>Chooses the machine's look for the chapter and loads it. A skin that isn't on the device is fetched, but never waited for.</summary>
public sealed class SlotSkinMgr : CSharpSingleton<SlotSkinMgr>
{
    public const string SLOT_SKIN_DEFAULT = "slot001001";
    public const string SLOT_SKIN_PET_SKILL = "PetSkill";

    const string LOG_TAG = "SlotSkinMgr";
    const string SLOT_SKIN_FOLDER = "Remote/SlotSkin/";
    const string ASSET_NAME = "SlotSkinAsset";
    const string NoChapter = "0";

    string _curSlotSkinName = "";
    GameAssetRequest? _skinAssetRequest;
    SlotSkinAssetHolder? _assetHolder;
    Routine? _loading;

    static List<ChapterTaskProgressConfig> Rows =>
        ConfigCenterMgr.Instance.GetTable<ChapterTaskProgressConfigAry>(ConfigKeys.ChapterTaskProgressConfig).ary;

    public static string PathOf(string skinName) => $"{SLOT_SKIN_FOLDER}{skinName}/{ASSET_NAME}";

    public static string GetChapterSlotSkinName() => NewestSkin(_ => true);

    public static string GetOneAssetExistSlotSkinName() => NewestSkin(IsDownloaded);

    /// <summary>Empty when the next chapter brings no skin.</summary>
    public static string GetNextSlotSkinName() =>
        IndexOfChapter() is >= 0 and var index && index + 1 < Rows.Count ? Rows[index + 1].unlockSlotSkinID : SLOT_SKIN_DEFAULT;

    public SlotSkinAssetHolder? GetSkinAssetHolder() => _assetHolder.OrNull();

    /// <param name="force">Whether to load the skin even if it is the one in use.</param>
    public void RefreshChapterSlot(bool force)
    {
        if (force)
            _curSlotSkinName = "";

        // The look that a finished chapter's gift will bring on is fetched now, to be there for its entrance.
        if (TaskProgressMgr.Instance.NewLookWaits && GetNextSlotSkinName() is not ("" or SLOT_SKIN_DEFAULT) and var waiting && !IsDownloaded(waiting))
            PatchManager.Instance.DownloadRemoteFile(PathOf(waiting));

        var skin = GetChapterSlotSkinName();
        if (!IsDownloaded(skin))
        {
            PatchManager.Instance.DownloadRemoteFile(PathOf(skin));
            if (GetNextSlotSkinName() is not ("" or SLOT_SKIN_DEFAULT) and var next)
                PatchManager.Instance.DownloadRemoteFile(PathOf(next));
            skin = GetOneAssetExistSlotSkinName();
        }

        SetSlotSkin(skin);
    }

    public void Change2PetSkillSlot() => SetSlotSkin(SLOT_SKIN_PET_SKILL);

    public void SetSlotSkin(string skinName)
    {
        // The name is set before loading ends, so a repeat during a load is ignored too.
        // RefreshChapterSlot empties it to get past this test.
        if (_curSlotSkinName.Length > 0 && _curSlotSkinName == skinName)
        {
            QHLogger.Info(LOG_TAG, "curSlotSkinName is equal which want to set skinName.");
            return;
        }

        QHLogger.Info(LOG_TAG, $"SetSlotSkin:{skinName}");
        // Otherwise an older load could finish after this one and put its skin back.
        CoroutineProxy.Stop(_loading);
        _curSlotSkinName = skinName;
        _loading = CoroutineProxy.Start(LoadSlotSkinAsset(PathOf(skinName)));
    }

    static bool IsDownloaded(string skinName) => PatchManager.Instance.IsRemoteFileDownloaded(PathOf(skinName));

    /// <summary>A finished chapter already wears the skin of the next, once its gift has shown it.</summary>
    static string GetChapterId()
    {
        var id = ChapterMgr.Instance.GetCurChapterId();
        var chapters = ConfigCenterMgr.Instance.GetTable<ChapterConfigAry>(ConfigKeys.ChapterConfig).ary;
        var next = chapters.Find(row => row.chapterId == id)?.nextChapterId;
        // With chapter 3 done and 4 following, the method gives 3 while the new look still waits
        // and 4 afterwards; a next id of null or "0" keeps it at 3.
        var worn = StoryTaskMgr.Instance.IsChapterAllTaskDone(id) && !TaskProgressMgr.Instance.NewLookWaits;
        return next is not (null or NoChapter) && worn ? next : id;
    }

    static int IndexOfChapter()
    {
        var chapterId = GetChapterId();
        return Rows.FindIndex(row => row.chapterID == chapterId);
    }

    /// <summary>
    /// Takes the last usable skin up to and including the chapter's row, or of the whole table when
    /// the chapter isn't in it. With skins x, empty, y, empty and the chapter in the fourth row,
    /// the result is y, or x if y isn't usable. The default is returned without asking isUsable.
    /// </summary>
    static string NewestSkin(Func<string, bool> isUsable) => Rows
        .Take(IndexOfChapter() is >= 0 and var index ? index + 1 : Rows.Count)
        .Select(row => row.unlockSlotSkinID)
        .LastOrDefault(skin => skin.Length > 0 && isUsable(skin), SLOT_SKIN_DEFAULT);

    IEnumerator LoadSlotSkinAsset(string assetPath)
    {
        _skinAssetRequest?.Unload();
        var request = _skinAssetRequest = GameAssetsManager.Instance.LoadAsset<Template>(assetPath);
        yield return request;
        if (request.GetAsset<Template>() is not { } template)
        {
            QHLogger.Warning(LOG_TAG, $"load slot skin asset fail. assetName:{assetPath}");
            // Cleared first because SetSlotSkin stops whatever _loading holds, and that is this
            // very routine. The test below keeps a failing default skin from being requested again
            // without end.
            _loading = null;
            if (_curSlotSkinName != SLOT_SKIN_DEFAULT)
                SetSlotSkin(SLOT_SKIN_DEFAULT);
            yield break;
        }

        // The old holder is destroyed only now, so it stays during the load and after a failed
        // one.
        GetSkinAssetHolder()?.Owner.Destroy();
        _assetHolder = template.Instantiate<SlotSkinAssetHolder>(null);
        QHLogger.Info(LOG_TAG, $"load skin asset success. assetPath:{assetPath}");
        EventCenter.Invoke(EventNames.ChangeSlotSkin);
    }
}
