using AnalyticDef;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;
using static pb.ONLINE_TREASURE_STATE;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>The online treasure's button on the HUD. Its second timer is the treasure's clock: only time with it in sight counts.</summary>
public sealed class UIOnlineTreasureBtn : UIMainActivityBtn
{
    [TextKey] const string ReadyKey = "OnlineTreasure.Icon.1";
    [TextKey] const string FinishedKey = "OnlineTreasure.Icon.2";
    [TextKey] const string GuideKey = "OnlineTreasure.guideTip";
    const int TicksBetweenSaves = 5;
    const float ItemIconScale = 0.4f;
    const float LevelIconScale = 0.25f;

    [Serialized] Image showIcon = null!;
    [Serialized] SceneObject goLevelBG = null!;
    [Serialized] Image imgLevel = null!;

    int saveDataInterval;
    pb.OnlineTreasureInfo? info;

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    public Transform LevelBadge => imgLevel.Transform;

    public override void InitHandler()
    {
        base.InitHandler();
        saveDataInterval = 0;
        clickCallBack = OnClickGetTreasure;
        RefreshShowState(true);
    }

    public void RefreshShowState(bool refreshLevelIcon)
    {
        info = Daily.curOnlineTreasure;
        if (info.treasureId == "")
        {
            SetVisible(false);
            return;
        }

        // A treasure that no row holds, as while a reload reads the tables again, has no drop to show: nothing to ask the drops for.
        var dropId = Daily.GetOnlineTreasureDropID(info.treasureId, info.buffId);
        var possible = dropId == "" ? [] : DropMgr.Instance.GetAllPossibleDrop(dropId);
        if (possible.Count == 0)
        {
            SetVisible(false);
            return;
        }

        SetVisible(true);
        showIcon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(possible[0].itemId, possible[0].MaxNum);
        showIcon.Transform.LocalScale = new Vector3(ItemIconScale, ItemIconScale, 1);
        if (refreshLevelIcon)
        {
            imgLevel.Sprite = GameAssetsMgr.Instance.LoadOnlineTreasureLevelIcon(info.buffId, large: false);
            imgLevel.SetNativeSize();
        }

        ShowBadge(true);
        switch (info.curState)
        {
            case CANOPEN:
                SetShowTextContent(Language.GetText(ReadyKey));
                Shake(false);
                break;
            case WAITING:
                SetShowTextContent(Utils.GetCountdownString(info.leftTime));
                break;
            default:
                ShowBadge(false);
                showIcon.Sprite = GameAssetsMgr.Instance.LoadOnlineTreasureLevelIcon(info.buffId, large: true);
                showIcon.Transform.LocalScale = new Vector3(LevelIconScale, LevelIconScale, 1);
                SetShowTextContent(Language.GetText(FinishedKey));
                break;
        }

        showIcon.SetNativeSize();
    }

    /// <summary>One second of online time, while the button is in sight.</summary>
    public void UpdateShowInfo()
    {
        var current = Daily.curOnlineTreasure;
        if (!isUnlock || !Owner.ActiveInHierarchy)
            return;

        if (info is null || info.treasureId != current.treasureId || info.buffId != current.buffId || info != current)
        {
            RefreshShowState(true);
            return;
        }

        if (current.curState != CANOPEN)
            WithdrawLesson();

        switch (current.curState)
        {
            case CANOPEN:
                Shake(false);
                return;
            case NONE:
                return;
        }

        if (current.leftTime < 1)
        {
            current.curState = CANOPEN;
            RefreshShowState(true);
            TryShowGuide();
        }
        else
        {
            current.leftTime -= 1;
            SetShowTextContent(Utils.GetCountdownString(current.leftTime));
        }

        if (++saveDataInterval % TicksBetweenSaves == 0)
            Daily.SaveOnlineTreasureInfo();
    }

    public void DoApplicationPause(bool paused)
    {
        if (paused)
            Daily.SaveOnlineTreasureInfo();
        else
            Daily.InitOnlineTreasureInfo();
    }

    public void DoApplicationQuit() => Daily.SaveOnlineTreasureInfo();

    public void OnClickGetTreasure()
    {
        EventCenter.Invoke(EventNames.StopAutoPlay);
        if (SlotMgr.Instance.IsInPlaying || PetsMgr.Instance.IsInSkill)
            return;

        switch (Daily.curOnlineTreasure.curState)
        {
            case WAITING or NONE:
                ShowTipsBubble();
                break;
            // A treasure pays by the server's day: until that clock is known, it waits for the link.
            case CANOPEN when Utils.GetServerTime(true) == 0:
                NetworkMgr.CheckOnlineWithTip();
                break;
            case CANOPEN:
                Daily.OpenCurTreasure(OnRewardComplete);
                break;
        }

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_501);
    }

    public void TryShowGuide()
    {
        if (Daily.curOnlineTreasure.hasGuided)
            return;

        Daily.curOnlineTreasure.hasGuided = true;
        Daily.SaveOnlineTreasureInfo();
        var guide = new CommonGuideClick.Param(MaskType.Circle, clickBtn.Transform, Language.GetText(GuideKey), 1);
        GameBehaviour.Create(UIManager.Instance.OpenWin(WinID.CommonGuideClick, null, guide), CanTeach)?.Invoke();
    }

    public void ShowTipsBubble() => StartRoutine(UIManager.Instance.OpenWin(WinID.UIOnlineTreasureDesc, null, Transform));

    public void SetAsFinish(Sprite? sprite) => RefreshShowState(true);

    /// <summary>Hides or shows the level badge and its background.</summary>
    public void ShowBadge(bool visible)
    {
        goLevelBG.SetActive(visible);
        imgLevel.Owner.SetActive(visible);
    }

    // A new day's chain can start while the lesson stands over a ready treasure: the lesson leaves with that treasure, and comes
    // again with the next one that is ready.
    void WithdrawLesson()
    {
        if (UIManager.Instance.GetOpenedWin(WinID.CommonGuideClick) is CommonGuideClick lesson && lesson.LetsThrough(clickBtn.Owner))
        {
            lesson.Close(null);
            Daily.curOnlineTreasure.hasGuided = false;
            Daily.SaveOnlineTreasureInfo();
        }
    }

    // The lesson says that a treasure is ready, and waits its turn behind the other greetings: by then the day's check may have
    // started a new chain, or the player opened the treasure. It comes when one is ready again. At a start the button counts the
    // last session's chain until the server's clock tells whether a new day has begun, so the lesson waits for that clock too.
    static bool CanTeach() =>
        UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Left) && Daily.curOnlineTreasure.curState == CANOPEN && Utils.GetServerTime(true) != 0;

    void OnRewardComplete(bool levelUp)
    {
        if (levelUp)
            GameBehaviour.Create(UIManager.Instance.OpenWin(WinID.OnlineTreasureLvUpView, null, this))?.Invoke();
        else
            RefreshShowState(true);
    }
}
