/*
 * Runs a question with picture answers. Enter makes its dialog the active one, shows it and starts
 * the options unmarked; ChangeRole then swaps title and speaker in the menu already up. MarkWrong
 * and MarkRight play a verdict on an option by index. Leave plays the exit and hands its callback
 * to the view, but the dialog's object stays active until Hide switches it off.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Flowcharts.Dialogs;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>A question whose answers are pictures.</summary>
public sealed class ImageMenu : Component
{
    public const int MaxOptions = 4;

    const float SuccessSeconds = 0.5f;
    const string EnterState = "ImageMenuEnter";
    const string ChangeRoleState = "ImageMenuXLRole";
    const string ExitState = "ImageMenuExit";
    const string Normal = "Normal";
    const string FailAppear = "FailAppear";
    const string SucAppear = "SucAppear";

    [Serialized, Plays(EnterState, ChangeRoleState, ExitState)] Animator _animator = null!;
    [Serialized] StoryView _view = null!;
    [Serialized] StoryViewPortraits portraits = null!;
    [Serialized] MenuDialog imageMenuDialog = null!;
    [Serialized] Text imageMenuTitle = null!;
    [Serialized] Text speakerName = null!;
    [Serialized] Animator[] _options = [];
    [Serialized] bool editorMode = false;

    public void Enter(StoryViewMenuParam request)
    {
        MenuDialog.Active = imageMenuDialog;
        _view.ResetParts();
        Show();
        Ask(request.title, request.role, request.action);
        _animator.Play(EnterState, 0);
        // The same option animators serve one question after another, so a mark left from the last
        // is cleared here; ChangeRole leaves marks alone.
        foreach (var option in _options)
            option.Play(Normal, 0);
    }

    public void ChangeRole(StoryViewMenuXRoleParam request)
    {
        Ask(request.title, request.role, request.action);
        _view.Await(AnimWaiter.MenuXRole, request.callback);
        _animator.Play(ChangeRoleState, 0);
    }

    public void MarkWrong(int index) => _options.ElementAtOrDefault(index)?.Play(FailAppear, 0);

    public void MarkRight(StoryViewOptionSucParam request)
    {
        if (_options.ElementAtOrDefault(request.index) is not { } option)
        {
            // An index outside the options, negative too, has no mark to wait for, so the callback
            // runs at once and input stays open.
            request.callback?.Invoke();
            return;
        }

        option.Play(SucAppear, 0);
        Utils.DelayCall(request.callback, SuccessSeconds, this);
        // Input is shut for the same 0.5 seconds that the callback waits, so no tap lands between
        // the mark and what follows.
        if (!editorMode)
            GameInputUtils.DisableInputUntil(SuccessSeconds);
    }

    public void Leave(StoryViewLeaveMenuParam request)
    {
        _view.Await(AnimWaiter.LeaveMenu, request.callback);
        _animator.Play(ExitState, 0);
    }

    /// <summary>
    /// Sets no title, speaker or option and plays no animation, so the callback need not wait.
    /// </summary>
    public void ShowAsReward(StoryShowRewardParam request)
    {
        Show();
        request.callback?.Invoke();
    }

    public void Hide()
    {
        imageMenuDialog.HideAllOptions();
        imageMenuDialog.Owner.SetActive(false);
    }

    void Show()
    {
        _view.OnOverlayIn();
        imageMenuDialog.Owner.SetActive(true);
    }

    void Ask(string title, pb.GARDEN_ROLE role, RoleAction action)
    {
        imageMenuTitle.Value = title;
        speakerName.Value = BigConversation.NameOf(role);
        portraits.Change(onLeft: true, StoryViewPortraits.Load(role, action));
    }
}
