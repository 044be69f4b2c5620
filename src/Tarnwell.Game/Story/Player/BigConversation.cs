/*
 * Stages a conversation between a left and a right role, one line at a time. Start stores the
 * settings and holds the HUD's side columns away, SetSpeaker then dresses the speaker's side and
 * plays the state that leads there from the last line, and Finish plays the exit and lets the
 * columns go. Callbacks are handed to the view through Await before the animation starts. The
 * flags for the first line, the last side and the last speaker carry over from one SetSpeaker call
 * to the next.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Dialogs;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>The conversation with two portraits, name plates, the say dialog and the skip button.</summary>
public sealed class BigConversation : Component
{
    [TextKey] public const string RoleNamePrefix = "Story.role.";
    [AssetPath] const string LineSound = "Assets/Audio/Story/stroyBubble";
    const string UnknownName = "???";
    /// <summary>
    /// StateFor picks this when the left role speaks first, so the R in the value isn't the
    /// speaker's side.
    /// </summary>
    const string LeftOpens = "RPortraitSmall";
    const string RightOpens = "LPortraitSmall";
    const string LeftAgain = "BigConvXLRole";
    const string RightAgain = "BigConvXRRole";
    const string RightToLeft = "BigConvRToL";
    const string LeftToRight = "BigConvLToR";
    const string Exit = "ExitBigConv";

    [Serialized, Plays(LeftOpens, RightOpens, LeftAgain, RightAgain, RightToLeft, LeftToRight, Exit)] Animator _animator = null!;
    [Serialized] StoryView _view = null!;
    [Serialized] BubbleTalk _bubbleTalk = null!;
    [Serialized] StoryViewPortraits portraits = null!;
    [Serialized] SayDialog sayDialog = null!;
    [Serialized] DialogInput sayDialogInput = null!;
    [Serialized] Button sayDialogOverlay = null!;
    [Serialized] Button sayDialogSkipButton = null!;
    [Serialized] Text leftNameText = null!;
    [Serialized] Text rightNameText = null!;

    // The HUD's side columns would stand over the portraits and the name plates.
    static readonly UIPermanentMgr.Part[] Sides = [UIPermanentMgr.Part.Left, UIPermanentMgr.Part.Right];

    /// <summary>
    /// Stands in until the first Start: no skip button and no chatter dots.
    /// </summary>
    StoryViewStartBigConvParam _settings = new(default, default, skipable: false, noSceneDialog: true);
    bool _isRunning;
    bool bigConvFirstSay;
    bool lastSayLeft;
    /// <summary>
    /// Kept besides the side, since two different roles can both speak from the right. Start
    /// needn't reset it, as the first line doesn't look at it.
    /// </summary>
    pb.GARDEN_ROLE lastSpeaker;
    bool skipClickable;
    /// <summary>
    /// The columns that this conversation itself holds away, and so the ones it must let go.
    /// </summary>
    UIPermanentMgr.Part[] _sidesAway = [];

    public void Start(StoryViewStartBigConvParam settings)
    {
        _view.ResetParts();
        (_settings, _isRunning, bigConvFirstSay, skipClickable) = (settings, true, true, false);
        leftNameText.Value = NameOf(settings.leftRole);
        rightNameText.Value = NameOf(settings.rightRole);
        sayDialogSkipButton.Owner.SetActive(settings.skipable);
        SendSidesAway();
    }

    public void SetSpeaker(SayParam say)
    {
        SayDialog.Active = sayDialog;
        sayDialog.Owner.SetActive(true);
        sayDialog.Clear();
        AudioPlayer.Play(LineSound);

        // Any role other than the left one speaks from the right, even one that isn't in the
        // settings.
        var isLeft = say.role == _settings.leftRole;
        portraits.Change(isLeft, say.showPortrait ? StoryViewPortraits.Load(say.role, say.action) : null);
        (isLeft ? leftNameText : rightNameText).Value = say.showName ? NameOf(say.role) : UnknownName;
        _view.Await(AnimWaiter.Say, say.callback);
        // Must run before the flags are updated below, as StateFor reads them as the previous line
        // left them.
        _animator.Play(StateFor(isLeft), 0);
        if (bigConvFirstSay)
            BringListener(say.role, isLeft);
        else if (say.role != lastSpeaker && !_settings.noSceneDialog)
            // The dots go over whoever speaks now, so that they never stay over someone who has fallen silent: a third role
            // speaks from the right too, and one who stands nowhere in the garden takes the dots away.
            _bubbleTalk.ShowChatter(say.role, isLeft ? _settings.rightRole : _settings.leftRole);
        (bigConvFirstSay, lastSayLeft, lastSpeaker) = (false, isLeft, say.role);
    }

    public void Finish(StoryViewFinishBigConvParam request)
    {
        (_isRunning, skipClickable) = (false, false);
        _view.Await(AnimWaiter.FinishBigConv, request.callback);
        _animator.Play(Exit, 0);
        if (request.noSceneDialog)
            _bubbleTalk.Dismiss();
        BringSidesBack();
    }

    public void Hide() => sayDialog.Owner.SetActive(false);

    /// <summary>
    /// Skipping opens once an animation has ended while the conversation runs. After Finish, the
    /// end of the exit animation leaves it closed.
    /// </summary>
    public void OnAnimFinish() => skipClickable = _isRunning;

    protected override void OnCreated()
    {
        sayDialogOverlay.Clicked += sayDialogInput.MarkClick;
        sayDialogSkipButton.Clicked += Skip;
    }

    /// <summary>
    /// Covers a conversation that is cut off without Finish; after Finish the list is empty and
    /// nothing more is let go.
    /// </summary>
    protected override void OnDisabled() => BringSidesBack();

    protected override void Update()
    {
        // Marks a click on every frame of such a jump, as if the overlay were being tapped.
        if (StoryTaskMgr.Instance.IsGMTaskJump())
            sayDialogInput.MarkClick();
    }

    internal static string NameOf(pb.GARDEN_ROLE role) => Language.GetStoryText(RoleNamePrefix + role);

    /// <summary>
    /// If the left role speaks twice and then the right one, this gives LeftOpens, LeftAgain and
    /// LeftToRight.
    /// </summary>
    string StateFor(bool isLeft) => (bigConvFirstSay, isLeft) switch
    {
        (true, true) => LeftOpens,
        (true, false) => RightOpens,
        (false, true) => lastSayLeft ? LeftAgain : RightToLeft,
        (false, false) => lastSayLeft ? LeftToRight : RightAgain,
    };

    void BringListener(pb.GARDEN_ROLE speaker, bool speaksLeft)
    {
        var listener = speaksLeft ? _settings.rightRole : _settings.leftRole;
        // Only the first line fills the silent side. If both settings name the same role, that
        // side stays empty rather than showing the speaker twice.
        portraits.Change(!speaksLeft, listener == speaker ? null : StoryViewPortraits.Load(listener, RoleAction.idle));
        if (_settings.noSceneDialog)
            _bubbleTalk.Dismiss();
        else
            _bubbleTalk.ShowChatter(speaker, listener);
    }

    /// <summary>Holds away the side columns that are on the screen or coming onto it, so that a window closing meanwhile doesn't bring them back; those
    /// that something else took away stay away afterwards.</summary>
    void SendSidesAway()
    {
        // The union keeps what is already held: a second Start without Finish may find no column
        // shown, and replacing the list would lose track of those to let go.
        _sidesAway = [.. _sidesAway.Union(Sides.Where(UIPermanentMgr.Instance.GetShownOrComing))];
        UIPermanentMgr.Instance.HoldAway(_sidesAway);
    }

    void BringSidesBack()
    {
        UIPermanentMgr.Instance.LetGo(_sidesAway);
        _sidesAway = [];
    }

    void Skip()
    {
        // A missing parent, flowchart or active block fails the pattern as well, so the tap does
        // nothing unless a skip end lies ahead.
        if (!skipClickable || Owner.Parent?.GetComponentInChildren<Flowchart>()?.ActiveBlock is not { HasSkipEndAhead: true })
            return;

        Block.SKIP_TO_FINISH_BIG_CONVERSASION = true;
        // Ignores further taps until the next animation ends.
        skipClickable = false;
    }
}
