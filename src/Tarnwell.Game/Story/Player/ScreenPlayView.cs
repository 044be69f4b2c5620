/*
 * Loads the story view and the story's flowchart as two templates, puts both on one stage and
 * closes the window when the story ends or can't be loaded. OnOpen clears the stage and starts
 * LoadStory, which waits for both requests and calls Place. From there control comes back through
 * the callbacks that Place sets on the view, and OnPlayEnd winds the garden back and closes. The
 * requests stay in a list, because the assets are let go only at the next opening or when the
 * window is destroyed, not on closing.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Tooling;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>The stage of a story: it holds the dialogue view and the story's flowchart. Opened with the story's id.</summary>
public sealed class ScreenPlayView : UIWin
{
    [AssetPath] public const string StoryAssetPrefix = "Assets/Story/Story_";
    [AssetPath] public const string StoryViewAssetPath = "Assets/UIStory/StoryView";

    // The player has been tapping through the last lines: a tap still on its way must not start the board that comes back.
    const float AfterStoryInputSeconds = 0.5f;

    readonly List<GameAssetRequest> _requests = [];

    [Serialized] Transform _stageTrans = null!;

    /// <summary>
    /// Null when the window was opened with something other than a string; the asset path is then
    /// the bare prefix.
    /// </summary>
    string? _storyId = "";
    /// <summary>
    /// The input block set up in OnOpen ends on this flag, so both OnClose and OnWinDestroy set it.
    /// </summary>
    bool _isWinClose;

    /// <summary>The story on the stage.</summary>
    public string StoryId => _storyId ?? "";

    public static GardenCmdBaseData GetGardenCmdData(System.Text.Json.JsonElement json) => GardenCmdParser.Parse(json);

    public FlowchartVarWaitParam VariableParamParse(string text) => new(_storyId, GardenCmdParser.ParseList(text));

    public void DelAllStory()
    {
        // Immediate, so that the instances are gone before the templates they were made from are
        // unloaded.
        Utils.DestroyAllChildGo(_stageTrans, immediate: true);
        ReleaseAssets();
    }

    protected override void OnOpen(object? openParams)
    {
        _storyId = openParams as string;
        _isWinClose = false;
        DelAllStory();
        GameInputUtils.DisableUnderPopupUntil(() => _isWinClose);
        StartRoutine(LoadStory());
    }

    protected override void OnClose()
    {
        _isWinClose = true;
        GardenMgr.Instance.ForgetStory();
    }

    protected override void OnWinDestroy()
    {
        _isWinClose = true;
        ReleaseAssets();
    }

    static void OnPlayStart(string? text)
    {
    }

    static void OnWaitVariableSet(string? text) => EventCenter.Invoke(EventNames.FlowchartVariableWait);

    IEnumerator LoadStory()
    {
        var view = Request(StoryViewAssetPath);
        var story = Request(StoryAssetPrefix + _storyId);
        yield return Wait.Until(() => view.IsLoadComplete() && story.IsLoadComplete());

        var isPlaced = Place(view.GetAsset<Template>(), story.GetAsset<Template>());
        if (_storyId == StoryTaskMgr.FirstTaskId)
        {
            // Gives the new stage a frame before the login and video views go. This runs even if
            // the placing failed.
            yield return Wait.EndOfFrame;
            EventCenter.Invoke(EventNames.DestroyLoginView);
            EventCenter.Invoke(EventNames.DestroyVideoView);
        }

        if (isPlaced)
        {
            GardenRoleMgr.instance.BeforeStory();
            GardenMgr.Instance.BeforeStory();
        }
        else
            GiveUp();
    }

    GameAssetRequest Request(string path)
    {
        // Listed before it has loaded, so ReleaseAssets reaches a request that is still under way.
        _requests.Add(GameAssetsManager.Instance.LoadAsset<Template>(path));
        return _requests[^1];
    }

    bool Place(Template? viewTemplate, Template? story)
    {
        if (viewTemplate is null || story is null)
            return false;

        // The view comes first, with its callbacks set, so that it is there by the time the
        // story's flowchart is instantiated.
        var view = viewTemplate.Instantiate<StoryView>(_stageTrans.Owner);
        (view.onStartCallback, view.onEndCallback, view.onWaitVariableSet) = (OnPlayStart, OnPlayEnd, OnWaitVariableSet);
        story.Instantiate(_stageTrans.Owner).Name = _storyId ?? "";
        return true;
    }

    void GiveUp()
    {
        QHLogger.Error(ScreenPlayMgr.LOG_TAG, $"The story {_storyId} could not be loaded.");
        EventCenter.Invoke(EventNames.DestroyLoginView);
        ScreenPlayMgr.Instance.OnPlayFailed();
        CloseWithoutParam();
    }

    void OnPlayEnd(string? text)
    {
        // The garden and the play manager are told before the window closes, since OnClose makes
        // the garden forget the story.
        GardenRoleMgr.instance.AfterStory();
        GardenMgr.Instance.AfterStory();
        ScreenPlayMgr.Instance.OnPlayEnd();
        GameInputUtils.DisableInputUntil(AfterStoryInputSeconds);
        CloseWithoutParam();
    }

    void ReleaseAssets()
    {
        _requests.ForEach(request => request.Unload());
        _requests.Clear();
    }
}
