using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// All that a story says in its one speech bubble: in the garden, over a background, or for the tutorial's pet.
/// The bubble has an animator of its own, so that its timed exit never cuts off an animation that a command waits for.
/// Over a letter seen close up, what its writer, the conversation's first role, says is written on the letter instead.
/// A bubble over the garden keeps off the faces of the others in sight and off the skip button (<see cref="SceneDialog.KeepClearOf"/>).
/// </summary>
public sealed class BubbleTalk : Component
{
    const string EnterState = "EnterSmallConv";
    const string ExitState = "ExitSmallConv";
    const string Chatter = "...";

    /// <summary>
    /// Talk dots are only a sign that someone speaks: pushed in from the screen's edge and raised further than this over what they
    /// would hide, their tail would run long and aslant across the garden, and they stand down until they come back within
    /// <see cref="ChatterBackRaise"/>, so that they don't blink while somebody walks by.
    /// </summary>
    const float ChatterMostRaise = 40;
    const float ChatterBackRaise = 20;

    [Serialized, Plays(EnterState, ExitState)] Animator _animator = null!;
    [Serialized] StoryView _view = null!;
    [Serialized] SceneDialog sceneDialog = null!;
    [Serialized] StoryConvBg storyConvBg = null!;
    [Serialized] StoryViewPortraits portraits = null!;
    [Serialized] Transform _skip = null!;

    StoryViewBeginStoryConvParam? _conversation;
    Func<Vector3?>? _followed;
    pb.GARDEN_ROLE? _speaker;
    Routine? _timer;
    bool _isUp;
    bool _isChatter;
    bool _isVeiled;

    /// <summary>Whose words the bubble holds over the garden; nobody's over a picture or for the tutorial's pet.</summary>
    public pb.GARDEN_ROLE? Speaker => _speaker;

    public void ShowInGarden(StoryViewSceneDialogParam request)
    {
        _view.ResetParts();
        Func<Vector3?> anchor = request.type switch
        {
            SceneDialogType.Role => () => TalkPositionOf(request.role),
            SceneDialogType.GardenPosition => () => GardenMgr.Instance.twoD?.TransformPoint(GardenUtils.IsoToScreen(request.gardenPos)),
            _ => () => null,
        };
        QHLogger.Assert(anchor() is not null, nameof(StoryView), $"The bubble \"{request.text}\" has nothing to point at.");
        sceneDialog.SetAll(request.text, anchor() ?? Vector3.Zero, request.right, small: false);
        Enter(anchor, request.role);
        _timer = StartRoutine(DismissAfter(request.time));
        request.callback?.Invoke();
    }

    public void ShowForPet(GuideShowDialogParam request)
    {
        _view.ResetParts();
        sceneDialog.small = false;
        sceneDialog.SetAllLocal(request.text, request.position, request.right, fit: false);
        Enter();
        _timer = StartRoutine(DismissAfter(request.time));
    }

    /// <summary>
    /// The dots over whoever speaks in a big conversation, when both stand in the garden and the speaker is in sight above the
    /// portraits.
    /// </summary>
    public void ShowChatter(pb.GARDEN_ROLE speaker, pb.GARDEN_ROLE listener)
    {
        var roles = GardenRoleMgr.instance;
        // Over the slot or the pets the garden's figures are out of sight, and dots there would float over the page; dots pushed in
        // from the screen's edge would point at nobody, so a speaker out of the picture gets none either. Nor does one who stands
        // behind the portraits: the dots would stand behind them too, their edge showing beside a hat.
        if (UI.NavigationMgr.Instance.CurrentPageID != UI.NavigationPageID.Garden
            || roles.GetRole(speaker) is not { } from || roles.GetRole(listener) is not { } to || !roles.GetRoleVisiable(speaker)
            || !from.GetTalkPosition(out var position) || !SceneDialog.IsOnScreen(position)
            || sceneDialog.PointOf(position).Y < portraits.Top)
        {
            Dismiss();
        }
        else
        {
            sceneDialog.SetAll(Chatter, position, right: to.pos.Y - to.pos.X > from.pos.Y - from.pos.X, small: true);
            Enter(() => TalkPositionOf(speaker), speaker, chatter: true);
        }
    }

    public void Dismiss()
    {
        if (_isUp)
            _animator.Play(ExitState, 0);
        _isUp = false;
    }

    public void BeginConversation(StoryViewBeginStoryConvParam settings)
    {
        _conversation = settings;
        Dismiss();
        _view.ResetParts();
        storyConvBg.Owner.SetActive(true);
        storyConvBg.Enter(settings.background, settings.callback, () => storyConvBg.Speakers?.Seat(settings.role1, settings.role2));
    }

    public void SayLine(StoryViewStoryConvParam line)
    {
        QHLogger.Assert(_conversation is not null, nameof(StoryView), $"The line \"{line.text}\" is part of no conversation.");
        if (_conversation is not { } talk)
            line.callback?.Invoke();
        else if (line.role == talk.role1 && storyConvBg.Letter is { } letter)
            StartRoutine(Write(line, letter));
        else
            StartRoutine(Say(line, SpeakerPosition(line.role, talk)));
    }

    public void EndConversation(StoryViewEndStoryConvParam request)
    {
        _conversation = null;
        Dismiss();
        Utils.DelayCall(() => storyConvBg.Exit(request.callback), SceneDialog.ENTER_EXIT_TIME, this);
    }

    protected override void LateUpdate()
    {
        if (_followed?.Invoke() is not { } position)
            return;

        sceneDialog.SetPosition(position);
        sceneDialog.FitToScreen();
        KeepClear();
    }

    static Vector3? TalkPositionOf(pb.GARDEN_ROLE role) =>
        GardenRoleMgr.instance.GetRole(role) is { } model && model.GetTalkPosition(out var position) ? position : null;

    /// <summary>From the background's mark for the speaker, when it has marks; else where the conversation says.</summary>
    Vector2 SpeakerPosition(pb.GARDEN_ROLE speaker, StoryViewBeginStoryConvParam talk)
    {
        var isFirst = speaker == talk.role1;
        if (storyConvBg.Speakers?.SpeakFrom(speaker, isFirst) is not { } mark || sceneDialog.Transform.Parent is not { } room)
            return isFirst ? talk.role1TalkPos : talk.role2TalkPos;

        return room.InverseTransformPoint(mark.TransformPoint(Vector3.Zero)).XY() - room.Rect.Min;
    }

    void Enter(Func<Vector3?>? followed = null, pb.GARDEN_ROLE? speaker = null, bool chatter = false)
    {
        _timer?.Stop();
        (_followed, _speaker, _isUp, _isChatter, _isVeiled) = (followed, speaker, true, chatter, false);
        KeepClear();
        _animator.Play(EnterState, 0);
    }

    /// <summary>
    /// Over the garden, off the faces of all in sight but the speaker and off the skip button while it shows; off the task boards
    /// too, whose words and price the player is to read, wherever that keeps it off those.
    /// </summary>
    void KeepClear()
    {
        if (_speaker is not { } speaker)
            return;

        List<Rect> shapes = [];
        List<Rect> boards = [];
        if (UI.NavigationMgr.Instance.CurrentPageID == UI.NavigationPageID.Garden && Camera.Main is not null)
        {
            foreach (var (role, model) in GardenRoleMgr.instance.roles)
            {
                if (role != speaker && model.OrNull()?.GetHeadBounds() is { } head)
                    shapes.Add(sceneDialog.FromWorld(head));
            }
            boards.AddRange(UI.UIMainMgr.Instance.ShownTaskParts().Select(sceneDialog.FromNode));
        }
        if (_skip.Owner.ActiveInHierarchy)
            shapes.Add(sceneDialog.FromNode(_skip));
        var placing = sceneDialog.KeepClearOf(shapes, boards);
        if (!_isChatter)
            return;
        _isVeiled = placing.Shift.X != 0 && placing.Raise > (_isVeiled ? ChatterBackRaise : ChatterMostRaise);
        sceneDialog.Veil(_isVeiled);
    }

    IEnumerator DismissAfter(float seconds)
    {
        yield return Wait.Seconds(SceneDialog.ENTER_EXIT_TIME + seconds);
        Dismiss();
        yield return Wait.Seconds(SceneDialog.ENTER_EXIT_TIME);
        (_followed, _speaker) = (null, null);
    }

    IEnumerator Write(StoryViewStoryConvParam line, LetterPage letter)
    {
        yield return PutBubbleAway();
        letter.Write(line.text, BigConversation.NameOf(line.role));
        yield return Wait.Seconds(SceneDialog.ENTER_EXIT_TIME);
        storyConvBg.ArmTap(line.callback);
    }

    IEnumerator Say(StoryViewStoryConvParam line, Vector2 position)
    {
        yield return PutBubbleAway();
        sceneDialog.small = false;
        sceneDialog.SetAllLocal(line.text, position);
        Enter();
        yield return Wait.Seconds(SceneDialog.ENTER_EXIT_TIME);
        storyConvBg.ArmTap(line.callback);
    }

    IEnumerator PutBubbleAway()
    {
        if (!_isUp)
            yield break;

        Dismiss();
        yield return Wait.Seconds(SceneDialog.ENTER_EXIT_TIME);
    }
}
