using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Pets;

/// <summary>
/// A pet's live figure on the slot page: idles on its seat, cheers when it gains energy, and leaps to where its skill
/// plays and back.
/// </summary>
public sealed class SlotPetFigure : ListeningComponent
{
    public const string Idle = "idle";
    public const string Happy = "happy";
    public const string Wave = "wave";
    public const string Sad = "sad";
    public const string Jump = "jump";

    const float LeapSeconds = 0.45f;
    const float LeapHeight = 160;
    const float SkillPoseSeconds = 0.7f;
    const float SkillScale = 1.35f;
    const float EnterSeconds = 0.5f;

    [Serialized, Plays(Idle, Happy, Wave, Sad, Jump)] Skeleton _skeleton = null!;
    [Serialized] Transform _talk = null!;
    [Serialized] public string petId { get; private set; } = "";

    Vector3 _rest;
    bool _isMoving;
    Action? _pending;

    public bool IsOnStage { get; private set; }

    /// <summary>Voved cheers his cannons on; Roriri hops when her wheel grows.</summary>
    protected override EventGroup Handlers =>
    [
        (EventNames.VovedFireReady, _ => Pose(PetIds.Voved, Jump)),
        (EventNames.VovedFireSucc, _ => Pose(PetIds.Voved, Happy)),
        (EventNames.VovedFireFail, _ => Pose(PetIds.Voved, Sad)),
        (EventNames.PetSkillEffective, args => Pose(args as string ?? "", Happy)),
    ];

    public Vector3 TalkPosition => _talk.Position;

    /// <summary>Where it stands when nothing happens, above its seat, in its parent's space.</summary>
    public void SetRest(Vector3 position)
    {
        _rest = position;
        if (!IsOnStage && !_isMoving)
            Transform.LocalPosition = position;
    }

    public void Cheer()
    {
        if (IsOnStage)
            return;

        _skeleton.Play(Happy, loop: false);
        _skeleton.Enqueue(Idle);
    }

    /// <summary>Leaps to its skill's place, poses, and calls back; it stays there until the series ends.</summary>
    public void PlaySkill(Vector3 target, Action callback)
    {
        IsOnStage = true;
        Transform.KillTweens();
        _skeleton.Play(Wave, loop: false);
        _skeleton.Enqueue(Idle);
        _pending = callback;
        var isDoruro = petId == PetIds.Doruro;
        if (isDoruro)
            EventCenter.Invoke(EventNames.PlayDogSkillStart);
        Tween.Sequence()
            .Append(Leap(target))
            .Join(Transform.TweenScale(SkillScale, LeapSeconds))
            .Call(() =>
            {
                ShowFreeSpinLook();
                if (isDoruro)
                    EventCenter.Invoke(EventNames.ShowSlotWildIcon);
            })
            .Wait(SkillPoseSeconds)
            .Call(() =>
            {
                if (isDoruro)
                    EventCenter.Invoke(EventNames.PlayDogSkillEnd);
                CallBack();
            })
            .BoundTo(this);
    }

    /// <summary>At once, as on a resume.</summary>
    public void StandOnStage(Vector3 target)
    {
        IsOnStage = true;
        Transform.KillTweens();
        Transform.LocalPosition = target;
        Transform.LocalScale = new Vector3(SkillScale, SkillScale, 1);
        if (petId == PetIds.Doruro)
            EventCenter.Invoke(EventNames.ShowSlotWildIcon);
    }

    public void ReturnToSeat()
    {
        if (!IsOnStage)
            return;

        IsOnStage = false;
        Transform.KillTweens();
        _isMoving = true;
        Leap(_rest).OnComplete(() => _isMoving = false);
        Transform.TweenScale(1, LeapSeconds).BoundTo(this);
    }

    /// <summary>The tutorial's entrance: drops in from above its seat. A pose other than "enter" calls no one back.</summary>
    public void PlayEnter(string aniName, Action callback)
    {
        if (aniName != "enter")
        {
            _skeleton.Play(Happy, loop: false);
            _skeleton.Enqueue(Idle);
            return;
        }

        _pending = callback;
        Transform.LocalPosition = _rest + new Vector3(0, LeapHeight * 2, 0);
        Transform.TweenLocalPosition(_rest, EnterSeconds).WithEase(Ease.OutBounce).OnComplete(() =>
        {
            Cheer();
            CallBack();
        }).BoundTo(this);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _skeleton.Play(Idle);
    }

    void Pose(string forPet, string animation)
    {
        if (forPet != petId || !IsOnStage)
            return;

        _skeleton.Play(animation, loop: false);
        _skeleton.Enqueue(Idle);
    }

    /// <summary>The slot's own free-spin look: its flash, its skin, and the series' counter.</summary>
    public static void ShowFreeSpinLook()
    {
        EventCenter.Invoke(EventNames.ShowChangeSlotEffect);
        SlotMgr.Instance.SetFreeSpinSlot(true);
    }

    /// <summary>A figure that goes before its move is done still calls back: someone may be holding the input for it.</summary>
    protected override void OnDestroyed() => CallBack();

    void CallBack()
    {
        var pending = _pending;
        _pending = null;
        pending?.Invoke();
    }

    Tween Leap(Vector3 target)
    {
        var from = Transform.LocalPosition;
        var top = ((from + target) * 0.5f) + new Vector3(0, LeapHeight, 0);
        return TweenUtils.BezierTo(Transform, [from, top, target], LeapSeconds).WithEase(Ease.InOutSine);
    }
}
