/*
 * Turns story events into calls on the parts of the view: conversation, menu, bubble, hint,
 * rewards, curtain and others. Handlers maps each event name to a typed method; handlers that show
 * a part of this view's own mostly call ResetParts first and then switch that part on. Commands
 * that wait for an animation leave their callback with Await, and OnAnimFinish runs what has
 * gathered there. The window that holds the view sets the three callbacks and learns of the
 * story's end through onEndCallback.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Flowcharts.Dialogs;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.MiniGames;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>Presents one story: hands each command's event to the part that shows it, and lets the command go on afterwards.</summary>
public sealed class StoryView : ListeningComponent
{
    const string OverlayIn = "OverlayIn";
    const string ShowHint = "ShowHint";

    /// <summary>
    /// Sorted, so callbacks run in the order of the AnimWaiter values and not in the order they
    /// were added. There is room for one callback per kind: a second Await of the same kind
    /// replaces the first, which then never runs.
    /// </summary>
    readonly SortedDictionary<AnimWaiter, Action?> _waiters = [];
    /// <summary>
    /// Items put back by ReturnRewardItem, inactive until they are taken again.
    /// </summary>
    readonly Queue<SceneObject> _rewardItemPool = [];

    [Serialized, Plays(OverlayIn, ShowHint)] Animator _animator = null!;
    [Serialized] BigConversation _bigConversation = null!;
    [Serialized] ImageMenu _imageMenu = null!;
    [Serialized] BubbleTalk _bubbleTalk = null!;
    [Serialized] StoryItemsReward _itemsReward = null!;
    [Serialized] SceneObject hint = null!;
    [Serialized] Text _hintText = null!;
    [Serialized] StoryInspectCom inspectCom = null!;
    [Serialized] StoryMagicFigureCom magicFigureCom = null!;
    [Serialized] Template rewardPfb = null!;
    [Serialized] SceneObject overlay = null!;
    [Serialized] StoryViewPortraits portraits = null!;
    [Serialized] GuideMask guideMask = null!;
    [Serialized] StoryConvBg storyConvBg = null!;
    [Serialized] StoryCurtain curtain = null!;

    /// <summary>
    /// Called last in OnPlayEnd. ScreenPlayView sets it to the method that closes its window, so
    /// nothing that needs the view should come after the call.
    /// </summary>
    public Action<string?>? onEndCallback { get; set; }

    public Action<string?>? onStartCallback { get; set; }

    public Action<string?>? onWaitVariableSet { get; set; }

    /// <summary>
    /// Built on the first read and kept. The method groups bind to the serialized parts as they are
    /// at that moment, so the parts must be assigned before anything reads this.
    /// </summary>
    protected override EventGroup Handlers => field ??=
    [
        On<StoryViewResetParam?>(EventNames.StoryViewReset, OnReset),
        On<StoryViewStartBigConvParam>(EventNames.StoryViewStartBigConv, _bigConversation.Start),
        On<SayParam>(EventNames.StoryViewSetSayState, _bigConversation.SetSpeaker),
        On<StoryViewFinishBigConvParam>(EventNames.StoryViewFinishBigConv, _bigConversation.Finish),
        On<StoryViewMenuParam>(EventNames.StoryViewSetImageMenuState, _imageMenu.Enter),
        On<StoryViewMenuXRoleParam>(EventNames.StoryViewImageMenuXRole, _imageMenu.ChangeRole),
        On<int>(EventNames.StoryViewImageMenuOptionFail, _imageMenu.MarkWrong),
        On<StoryViewOptionSucParam>(EventNames.StoryViewImageMenuOptionSuc, _imageMenu.MarkRight),
        On<StoryViewLeaveMenuParam>(EventNames.StoryViewLeaveImageMenuState, _imageMenu.Leave),
        On<StoryViewSceneDialogParam>(EventNames.StoryViewSceneDialog, _bubbleTalk.ShowInGarden),
        On<StoryViewBeginStoryConvParam>(EventNames.StoryViewBeginStoryConv, _bubbleTalk.BeginConversation),
        On<StoryViewStoryConvParam>(EventNames.StoryViewStoryConv, _bubbleTalk.SayLine),
        On<StoryViewEndStoryConvParam>(EventNames.StoryViewEndStoryConv, _bubbleTalk.EndConversation),
        On<GuideShowDialogParam>(EventNames.GuideShowDialog, _bubbleTalk.ShowForPet),
        On<StoryViewPlayAnimParam>(EventNames.StoryViewPlayAnim, OnPlayAnim),
        On<StoryViewShowMaskParam>(EventNames.StoryViewShowMask, OnShowMask),
        On<StoryHintParam>(EventNames.StoryHint, OnHint),
        On<StoryInspectParam>(EventNames.StoryInspect, OnInspect),
        On<StoryMagicFigureParam>(EventNames.StoryMagicFigure, OnMagicFigure),
        On<object?>(EventNames.StoryMagicLearn, request => OpenWindow(WinID.MagicSpellLearnView, request)),
        On<StoryItemRewardParam>(EventNames.StoryItemReward, OnItemReward),
        On<StoryShowRewardParam>(EventNames.StoryShowReward, _imageMenu.ShowAsReward),
        On<PlayEndParam>(EventNames.StoryViewOnPlayEnd, OnPlayEnd),
    ];

    public void OnPlayStart(string? text) => onStartCallback?.Invoke(text);

    public void WaitVariableSet(string? text) => onWaitVariableSet?.Invoke(text);

    public void OnOverlayIn() => overlay.SetActive(true);

    /// <summary>
    /// The curtain goes down, lifts, then goes up. Lift does nothing unless Close has taken a
    /// still, and Open frees the textures, so it belongs after the fade.
    /// </summary>
    public void OnCurtainDown() => curtain.Close();

    public void OnCurtainLift() => curtain.Lift();

    public void OnCurtainUp() => curtain.Open();

    public void OnAnimFinish()
    {
        // Copied and cleared before any callback runs, because a callback may start the next
        // animation and call Await. Without the copy that would change the dictionary during the
        // loop, and a later Clear would drop the new waiter. The end of any animation releases
        // every kind: with PlayAnim and Hint both waiting, one call runs both.
        Action?[] callbacks = [.. _waiters.Values];
        _waiters.Clear();
        foreach (var callback in callbacks)
            callback?.Invoke();
        // Comes after the waiters, so the conversation sees whatever state their callbacks have
        // left.
        _bigConversation.OnAnimFinish();
    }

    /// <summary>Holds the callback until the next animation of the view ends.</summary>
    public void Await(AnimWaiter kind, Action? callback) => _waiters[kind] = callback;

    /// <summary>Hides every part but the bubble and the guide mask.</summary>
    public void ResetParts()
    {
        // The item reward and the curtain keep their state too; the reward hides itself when it
        // closes.
        _bigConversation.Hide();
        _imageMenu.Hide();
        // The portraits are emptied of their sprites, not switched off.
        portraits.Clear();
        hint.SetActive(false);
        inspectCom.Show(false);
        magicFigureCom.Show(false);
        overlay.SetActive(false);
        // Switching the background off also kills a fade still running on it, through its
        // OnDisabled.
        storyConvBg.Owner.SetActive(false);
    }

    public SceneObject TakeRewardItem()
    {
        // A new item is made under the first child of this object only when the pool is empty. A
        // pooled one comes back under whatever parent it last had and with its old content, so the
        // taker must set both as needed.
        var item = _rewardItemPool.TryDequeue(out var pooled) ? pooled : rewardPfb.Instantiate(Owner.Children[0]);
        item.SetActive(true);
        return item;
    }

    public void ReturnRewardItem(SceneObject item)
    {
        // Return an item once only: queued twice, it would be handed to two takers at the same
        // time.
        item.SetActive(false);
        _rewardItemPool.Enqueue(item);
    }

    protected override void OnCreated()
    {
        // Active is static and outlives a single view, so a new view starts by clearing it.
        SayDialog.Active = null;
        MenuDialog.Active = null;
        ResetParts();
        // Hidden here because ResetParts leaves the mask as it is.
        guideMask.Owner.SetActive(false);
    }

    /// <summary>
    /// Events carry a plain object, and the cast gives it back its type. An argument of another
    /// type throws when the event is raised, and so does null where T is a value type such as int.
    /// </summary>
    static (string, Action<object?>) On<T>(string name, Action<T> handler) => (name, args => handler((T)args!));

    void OnReset(StoryViewResetParam? request)
    {
        // A null request asks for this much and nothing else.
        ResetParts();
        if (request is null)
            return;

        if (request.hideGameUI)
            EventCenter.Invoke(EventNames.SetContentUIActive, false);
        if (request.hideAllGardenRoles)
            GardenRoleMgr.instance.SetRolesVisiable(false);
        if (request.overlayIn)
            _animator.Play(OverlayIn, 0);
        // Runs in the same call, so the command goes on while OverlayIn may still be playing.
        request.callback?.Invoke();
    }

    void OnPlayAnim(StoryViewPlayAnimParam request)
    {
        // Registered before the animation starts, so that its end finds the callback waiting.
        Await(AnimWaiter.PlayAnim, request.callback);
        _animator.Play(request.animName, 0);
    }

    void OnShowMask(StoryViewShowMaskParam request)
    {
        ResetParts();
        guideMask.Owner.SetActive(true);
        guideMask.ShowMask(request);
    }

    void OnHint(StoryHintParam request)
    {
        Await(AnimWaiter.Hint, request.callback);
        // Must precede the next line, since ResetParts switches the hint off.
        ResetParts();
        hint.SetActive(true);
        _hintText.Value = request.text;
        _animator.Play(ShowHint, 0);
    }

    void OnInspect(StoryInspectParam request)
    {
        // The stone tablet has a window of its own, which receives the whole request and calls its
        // callback on the way out.
        if (request.action == KanChaAction.StoneTablet)
        {
            OpenWindow(WinID.StoneTabletView, request);
            return;
        }

        ResetParts();
        inspectCom.OnStoryInspect(request);
    }

    void OnMagicFigure(StoryMagicFigureParam request)
    {
        ResetParts();
        magicFigureCom.OnStoryMagicFigure(request);
    }

    void OnItemReward(StoryItemRewardParam request)
    {
        ResetParts();
        _itemsReward.Open(request);
    }

    void OpenWindow(WinID window, object? request)
    {
        ResetParts();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(window, null, request));
    }

    void OnPlayEnd(PlayEndParam request)
    {
        // The order counts: the camera or role following ends, the command's callback runs, the
        // roles are locked, and only then does the owner hear of the end and close the window.
        GardenMgr.Instance.CancelFollow();
        request.callback?.Invoke();
        GardenRoleMgr.instance.LockRoles(request.lockedRoles);
        onEndCallback?.Invoke(null);
    }
}
