/*
 * Walks the player through a request's clues tap by tap, then calls its callback. OnStoryInspect
 * starts a round with no button on offer, and OnInspectEnterEnd or OnInspectMirrorEnterEnd offers
 * the first one. A tap on it shows a clue through ShowNextClue, and a tap on the overlay takes the
 * clue away through HideClue. The crystal ball repeats this until _inspectAcc reaches the clue
 * count, while the mirror leaves after one clue. OnInspectExitEnd hides the panel and reports
 * back.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.MiniGames;

/// <summary>Kancha's clues: a crystal ball that shows them one by one, or the mirror, which shows one.</summary>
public sealed class StoryInspectCom : Component
{
    public const int MaxDivinationClues = 3;

    const float FINGER_WAITING_TIME = 2;
    /// <summary>
    /// Waited both after showing and after hiding a hint, before the next button or step comes.
    /// </summary>
    const float TurnSeconds = 0.5f;
    const string Enter = "InspectEnter";
    const string Exit = "InspectExit";
    const string MirrorEnter = "InspectMirrorEnter";
    const string MirrorExit = "InspectMirrorExit";
    const string ShowHint = "InspectShowHint";
    const string HideHint = "InspectHideHint";
    const string VisionIn = "ui_divination_in";
    const string VisionOut = "ui_divination_out";
    const string MirrorIdle = "ui_mirror_idle";
    const string ReflectionIn = "ui_mojing_in";
    const string ReflectionOut = "ui_mojing_out";

    [Serialized, Plays(Enter, Exit, MirrorEnter, MirrorExit, ShowHint, HideHint)] Animator inspect = null!;
    [Serialized] Image InspectImage = null!;
    [Serialized] Text InspectHintText = null!;
    [Serialized] Button inspectPreviewOverlay = null!;
    [Serialized] Text inspectPgTxt = null!;
    [Serialized] Button divinationBtn = null!;
    [Serialized, Plays(VisionIn, VisionOut)] Animator divinationAnimator = null!;
    [Serialized] SceneObject finger = null!;
    [Serialized] Sprite sprite1 = null!;
    [Serialized] Sprite sprite2 = null!;
    [Serialized] Sprite sprite3 = null!;
    [Serialized, Plays(MirrorIdle, ReflectionIn, ReflectionOut)] Animator mirrorAnimator = null!;
    [Serialized] Button mirrorBtn = null!;
    [Serialized] Button mirrorOverlay = null!;
    [Serialized] SceneObject mirror_fx = null!;

    Routine? fingerCoroutine;
    StoryInspectParam? _inspectParam;
    /// <summary>
    /// Counts the clues shown so far in this round, which makes it the index of the next one too.
    /// </summary>
    int _inspectAcc;

    int InspectTotal => _inspectParam?.p.Count ?? 0;

    public void Show(bool show) => inspect.Owner.SetActive(show);

    public void OnStoryInspect(StoryInspectParam param)
    {
        (_inspectParam, _inspectAcc) = (param, 0);
        Show(true);
        // Clears whatever an earlier round left on offer, so nothing can be tapped until the
        // entrance has ended.
        Offer(null);
        var isMirror = param.action == KanChaAction.Mirror;
        divinationAnimator.Owner.SetActive(!isMirror);
        mirrorAnimator.Owner.SetActive(isMirror);
        inspect.Play(isMirror ? MirrorEnter : Enter, 0);
        // A finished mirror round leaves ReflectionOut as the last state played, so the next one
        // is put back to idle.
        if (isMirror)
            mirrorAnimator.Play(MirrorIdle, 0);
        GardenMgr.Instance.Blur(true);
        RefreshProgress();
    }

    public void OnInspectEnterEnd() => Invite(divinationBtn);

    public void OnInspectMirrorEnterEnd()
    {
        Invite(mirrorBtn);
        mirror_fx.SetActive(true);
    }

    public void OnInspectZoomInEnd() => inspectPreviewOverlay.Interactable = true;

    public void OnInspectZoomOutEnd()
    {
        // With two clues, the count is 1 after the first is dismissed, so the ball is offered
        // again; after the second it is 2 and the panel leaves.
        if (_inspectAcc < InspectTotal)
            Invite(divinationBtn);
        else
            inspect.Play(Exit);
    }

    public void OnInspectExitEnd()
    {
        // Taken before hiding, because disabling this component clears _inspectParam. The callback
        // runs last, so a new round that it starts isn't hidden by this one.
        var callback = _inspectParam?.callback;
        Show(false);
        callback?.Invoke();
    }

    public void OnInspectMirrorExitEnd() => OnInspectExitEnd();

    protected override void OnCreated()
    {
        divinationBtn.Clicked += onDivinationBtnClick;
        inspectPreviewOverlay.Clicked += onInspectPreviewOverlay;
        mirrorBtn.Clicked += onMirrorBtnClick;
        mirrorOverlay.Clicked += onMirrorOverlay;
    }

    protected override void OnDisabled()
    {
        // A request still held means that OnStoryInspect turned the blur on, so it is turned off
        // here, even when the round is cut short.
        if (_inspectParam is not null)
            GardenMgr.Instance.Blur(false);
        _inspectParam = null;
    }

    void onDivinationBtnClick()
    {
        // Must come before ShowNextClue, which moves the count on: the first tap sees 0 and takes
        // sprite1, and the third and later ones take sprite3.
        InspectImage.Sprite = _inspectAcc switch { 0 => sprite1, 1 => sprite2, _ => sprite3 };
        divinationAnimator.Play(VisionIn, 0);
        ShowNextClue(inspectPreviewOverlay);
    }

    void onInspectPreviewOverlay()
    {
        divinationAnimator.Play(VisionOut, 0);
        HideClue(OnInspectZoomOutEnd);
    }

    void onMirrorBtnClick()
    {
        mirrorAnimator.Play(ReflectionIn, 0);
        ShowNextClue(mirrorOverlay);
    }

    void onMirrorOverlay()
    {
        mirrorAnimator.Play(ReflectionOut, 0);
        HideClue(() => inspect.Play(MirrorExit));
    }

    void ShowNextClue(Button dismiss)
    {
        Offer(null);
        // Reads the clue at the old count, then raises it, so the progress written next includes
        // this clue. An index past the end gives an empty hint.
        InspectHintText.Value = _inspectParam?.p.ElementAtOrDefault(_inspectAcc++)?.hint ?? "";
        RefreshProgress();
        inspect.Play(ShowHint, 0);
        Utils.DelayCall(() => Offer(dismiss), TurnSeconds, this);
    }

    void HideClue(Action next)
    {
        Offer(null);
        inspect.Play(HideHint, 0);
        Utils.DelayCall(next, TurnSeconds, this);
    }

    /// <summary>Offers the button, and points at it when the player hesitates.</summary>
    void Invite(Button button)
    {
        Offer(button);
        fingerCoroutine = Utils.DelayCall(() => finger.SetActive(true), FINGER_WAITING_TIME, this);
    }

    /// <summary>At most one of the buttons can be tapped at any time.</summary>
    void Offer(Button? offered)
    {
        // Stops a pending finger, which would otherwise appear after its button had gone.
        fingerCoroutine?.Stop();
        finger.SetActive(false);
        // Null matches none of the four, so it takes them all away.
        foreach (var button in (Button[])[divinationBtn, inspectPreviewOverlay, mirrorBtn, mirrorOverlay])
            button.Owner.SetActive(button == offered);
    }

    void RefreshProgress() => inspectPgTxt.Value = $"[ {_inspectAcc}/{InspectTotal} ]";
}
