using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Pets.Skills;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Pets;

/// <summary>
/// A pet's live figure on the slot page: idles on its seat, cheers when it gains energy, and performs its skill's start in its
/// own way before it takes its place for the series. Doruro treads the play button and leaps onto the reels; Roriri bounces off
/// the screen's edges; Zoroza charges, lands on the reels and flies to her jackpot; Voved jumps and then fires his cannons.
/// </summary>
public sealed class SlotPetFigure : ListeningComponent
{
    public const string Idle = "idle";
    public const string Happy = "happy";
    public const string Wave = "wave";
    public const string Sad = "sad";
    public const string Jump = "jump";
    public const string Magic = "magic2";
    public const string Surprise = "surprise";

    [AssetPath] const string DoruroJumpSound = "Assets/Audio/SlotPet/petSkillDog_01";
    [AssetPath] const string DoruroLandSound = "Assets/Audio/SlotPet/petSkillDog_02";
    [AssetPath] const string DoruroWildSound = "Assets/Audio/SlotPet/petSkillDog_03";
    [AssetPath] const string RoririFlySound = "Assets/Audio/SlotPet/petSkillPig_01";
    [AssetPath] const string RoririHitSound = "Assets/Audio/SlotPet/petSkillPig_02";
    [AssetPath] const string RoririLandSound = "Assets/Audio/SlotPet/petSkillPig_04";
    [AssetPath] const string RoririSneezeSound = "Assets/Audio/SlotPet/petSkillPig_06";

    const float LeapSeconds = 0.45f;
    const float LeapHeight = 160;
    const float SkillScale = 1.35f;
    const float EnterSeconds = 0.5f;
    const float DanceScale = 1.08f;
    const float DanceSeconds = 0.32f;

    /// <summary>Roriri's four bounces, as shares of the half screen from its centre: the right edge, the left, the top and the right.</summary>
    static readonly Vector2[] Bounces = [new(1, 0.17f), new(-1, 0.66f), new(0.48f, 1), new(1, 0.64f)];

    [Serialized, Plays(Idle, Happy, Wave, Sad, Jump, Magic, Surprise)] Skeleton _skeleton = null!;
    [Serialized] Transform _talk = null!;
    [Serialized] public string petId { get; private set; } = "";

    /// <summary>A trail that follows the figure while it flies; optional.</summary>
    [Serialized] SceneObject? _trail = null;

    /// <summary>A flash played where the figure lands or hits; optional.</summary>
    [Serialized] SceneObject? _burst = null;

    /// <summary>Zoroza's charge; Voved's coin, copied for each shot that hits. Optional.</summary>
    [Serialized] SceneObject? _charge = null;

    [Serialized] SceneObject? _coin = null;

    readonly Queue<SceneObject> _coins = [];
    Vector3 _rest;
    bool _isMoving;
    Action? _pending;
    Tween? _dance;
    Vector3 _bodyScale = Vector3.One;

    public bool IsOnStage { get; private set; }

    /// <summary>Voved cheers his cannons on; Roriri hops when her wheel grows; Doruro stops dancing once his series is paid.</summary>
    protected override EventGroup Handlers =>
    [
        (EventNames.VovedFireReady, _ => Pose(PetIds.Voved, Jump)),
        (EventNames.VovedFireSucc, _ => OnVovedHit()),
        (EventNames.VovedFireFail, _ => Pose(PetIds.Voved, Sad)),
        (EventNames.PetSkillEffective, args => OnSkillEffective(args as string)),
        (EventNames.DoruroSkillFinish, _ => StopDance()),
    ];

    public Vector3 TalkPosition => _talk.Position;

    Transform Body => _skeleton.Transform;

    /// <summary>Where it stands when nothing happens, above its seat, in its parent's space.</summary>
    public void SetRest(Vector3 position)
    {
        _rest = position;
        if (!IsOnStage && !_isMoving)
            Transform.LocalPosition = position;
    }

    /// <summary>A gain of skill energy: a happy hop. Voved doesn't react, and no one does while a skill runs.</summary>
    public void Cheer()
    {
        if (IsOnStage || petId == PetIds.Voved || PetsMgr.Instance.IsInSkill)
            return;

        _skeleton.Play(Happy, loop: false);
        _skeleton.Enqueue(Idle);
    }

    /// <summary>Between the skill's start and its callback.</summary>
    public bool IsPerforming => _pending is not null;

    /// <summary>
    /// Performs the skill's start, ends at its skill's place, and calls back; it stays there until the series ends. The place is
    /// asked for when the figure heads there, as Zoroza's jackpot is still loading when her skill starts.
    /// </summary>
    public void PlaySkill(Func<Vector3> stageOf, Action callback)
    {
        IsOnStage = true;
        Transform.KillTweens();
        _pending = callback;
        var show = petId switch
        {
            PetIds.Doruro => DoruroShow(stageOf()),
            PetIds.Roriri => RoririShow(stageOf()),
            PetIds.Zoroza => ZorozaShow(stageOf),
            _ => VovedShow(stageOf()),
        };
        show.BoundTo(this);
    }

    /// <summary>At once, as on a resume.</summary>
    public void StandOnStage(Vector3 target)
    {
        IsOnStage = true;
        Transform.KillTweens();
        Transform.LocalPosition = target;
        Transform.LocalScale = new Vector3(SkillScale, SkillScale, 1);
        if (petId == PetIds.Doruro)
        {
            EventCenter.Invoke(EventNames.ShowSlotWildIcon);
            StartDance();
        }
    }

    public void ReturnToSeat()
    {
        StopDance();
        SetTrail(false);
        if (!IsOnStage)
            return;

        IsOnStage = false;
        Transform.KillTweens();
        _isMoving = true;
        Leap(_rest).OnComplete(() => _isMoving = false);
        Transform.TweenScale(1, LeapSeconds).BoundTo(this);
    }

    /// <summary>
    /// The tutorial's entrance: drops in from above its seat; Doruro's landing is announced. A pose other than "enter" calls no
    /// one back.
    /// </summary>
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
            // The tutorial may wait for Doruro to touch his seat.
            if (petId == PetIds.Doruro)
                EventCenter.Invoke(EventNames.GuideDoruroLanding);
            Cheer();
            CallBack();
        }).BoundTo(this);
    }

    /// <summary>The slot's own free-spin look: its flash, its skin, and the series' counter.</summary>
    public static void ShowFreeSpinLook()
    {
        EventCenter.Invoke(EventNames.ShowChangeSlotEffect);
        SlotMgr.Instance.SetFreeSpinSlot(true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _bodyScale = Body.LocalScale;
        SetTrail(false);
        _charge?.SetActive(false);
        _burst?.SetActive(false);
        _coin?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _skeleton.Play(Idle);
    }

    /// <summary>A figure that goes before its move is done still calls back: someone may be holding the input for it.</summary>
    protected override void OnDestroyed() => CallBack();

    /// <summary>Onto the play button, which gives under him, up onto the reels, where his wild appears, and up to his place.</summary>
    Tween DoruroShow(Vector3 stage)
    {
        var button = Local(SlotMgr.Instance.GetPlayBtnMarkPosition());
        var reels = Local(SlotMgr.Instance.GetMarkPosition()) - new Vector3(0, 24, 0);
        AudioPlayer.Play(DoruroJumpSound);
        EventCenter.Invoke(EventNames.PlayDogSkillStart);
        _skeleton.Play(Jump, loop: true);
        SetTrail(true);
        return Tween.Sequence()
            .Append(Leap(button, 0.55f))
            .Call(() =>
            {
                EventCenter.Invoke(EventNames.PetDogSkillTreadPlayButton);
                Body.TweenPunchScale(new Vector3(0.25f, -0.3f, 0), 0.25f).BoundTo(this);
            })
            .Wait(0.25f)
            .Append(Leap(reels, 0.4f, LeapHeight * 1.5f))
            .Join(Transform.TweenScale(SkillScale, 0.4f))
            .Call(() =>
            {
                AudioPlayer.Play(DoruroLandSound);
                PlayBurst();
                ShowFreeSpinLook();
            })
            .Wait(0.35f)
            .Call(() =>
            {
                AudioPlayer.Play(DoruroWildSound);
                EventCenter.Invoke(EventNames.ShowSlotWildIcon);
            })
            .Append(Leap(stage, 0.4f))
            .Call(() =>
            {
                SetTrail(false);
                EventCenter.Invoke(EventNames.HidePetSkillPerformMask, PetIds.Doruro);
                EventCenter.Invoke(EventNames.PlayDogSkillEnd);
                StartDance();
                CallBack();
            });
    }

    /// <summary>Up and away off the right edge, back off the left, and twice more, each bounce a thud; she lands in her wheel.</summary>
    Tween RoririShow(Vector3 stage)
    {
        EventCenter.Invoke(EventNames.ShowPetSkillPerformMask, PetIds.Roriri);
        AudioPlayer.Play(RoririFlySound, 0.2f);
        _skeleton.Play(Wave, loop: false);
        _skeleton.Enqueue(Jump, loop: true);
        var half = Global.CanvasSize * 0.5f;
        var sequence = Tween.Sequence()
            .Append(Transform.TweenLocalPosition(Transform.LocalPosition + new Vector3(0, 60, 0), 0.35f).WithEase(Ease.OutQuad))
            .Call(() =>
            {
                PlayBurst();
                SetTrail(true);
            });
        foreach (var bounce in Bounces)
        {
            var point = Local(new Vector3(bounce.X * (half.X - 60), bounce.Y * (half.Y - 150), 0), fromScreenCentre: true);
            sequence
                .Append(Transform.TweenLocalPosition(point, 0.24f).WithEase(Ease.OutSine))
                .Join(Body.TweenRotation(bounce.X > 0 ? -25 : 25, 0.24f))
                .Call(() =>
                {
                    AudioPlayer.Play(RoririHitSound);
                    PlayBurst();
                    Body.TweenPunchScale(new Vector3(-0.4f, 0.15f, 0), 0.12f).BoundTo(this);
                });
        }

        return sequence
            .Call(ShowFreeSpinLook)
            .Append(Transform.TweenLocalPosition(stage, 0.3f).WithEase(Ease.OutSine))
            .Join(Body.TweenRotation(0, 0.3f))
            .Join(Transform.TweenScale(SkillScale, 0.3f))
            .Call(() =>
            {
                AudioPlayer.Play(RoririLandSound);
                SetTrail(false);
                _skeleton.Play(Happy, loop: false);
                _skeleton.Enqueue(Idle);
                EventCenter.Invoke(EventNames.HidePetSkillPerformMask, PetIds.Roriri);
                CallBack();
            });
    }

    /// <summary>A charge of light, a puff of smoke, a hop onto the reels, a cast, and the flight to her jackpot.</summary>
    Tween ZorozaShow(Func<Vector3> stageOf)
    {
        EventCenter.Invoke(EventNames.ShowPetSkillPerformMask, PetIds.Zoroza);
        _charge?.SetActive(true);
        _skeleton.Play(Magic, loop: false);
        _skeleton.Enqueue(Idle);
        var reels = Local(SlotMgr.Instance.GetMarkPosition()) - new Vector3(0, 20, 0);
        return Tween.Sequence()
            .Wait(1.2f)
            .Call(() =>
            {
                _charge?.SetActive(false);
                PlayBurst();
                SetTrail(true);
                _skeleton.Play(Jump, loop: false);
                _skeleton.Enqueue(Idle);
            })
            .Append(Leap(reels, 0.5f))
            .Join(Transform.TweenScale(SkillScale, 0.5f))
            .Call(() =>
            {
                PlayBurst();
                _skeleton.Play(Magic, loop: false);
                _skeleton.Enqueue(Idle);
            })
            .Wait(0.4f)
            .Call(() =>
            {
                ShowFreeSpinLook();
                Transform.TweenLocalPosition(stageOf(), 0.4f).WithEase(Ease.OutSine).BoundTo(this);
            })
            .Wait(0.4f)
            .Call(() => SetTrail(false))
            .Wait(0.8f)
            .Call(() =>
            {
                EventCenter.Invoke(EventNames.HidePetSkillPerformMask, PetIds.Zoroza);
                CallBack();
            });
    }

    /// <summary>A big jump to his cannons; the reels give way to his boards.</summary>
    Tween VovedShow(Vector3 stage)
    {
        _skeleton.Play(Jump, loop: false);
        _skeleton.Enqueue(Idle);
        return Tween.Sequence()
            .Append(Leap(stage, 0.6f, LeapHeight * 1.4f))
            .Join(Transform.TweenScale(SkillScale, 0.6f))
            .Call(PlayBurst)
            .Wait(2)
            .Call(() =>
            {
                ShowFreeSpinLook();
                CallBack();
            });
    }

    void OnSkillEffective(string? forPet)
    {
        if (forPet != petId || petId != PetIds.Roriri || !IsOnStage)
            return;

        Pose(petId, Surprise);
        AudioPlayer.Play(RoririSneezeSound, 0.3f);
        PlayBurst();
    }

    /// <summary>A shot that hits: he cheers and a coin drops from his hand.</summary>
    void OnVovedHit()
    {
        if (petId != PetIds.Voved || !IsOnStage)
            return;

        Pose(petId, Happy);
        if (_coin is null)
            return;

        var coin = _coins.Count > 0 ? _coins.Dequeue() : _coin.Clone(Owner);
        coin.Transform.LocalPosition = _coin.Transform.LocalPosition;
        coin.Transform.LocalScale = Vector3.One;
        coin.SetActive(true);
        Tween.Sequence()
            .Append(coin.Transform.TweenLocalPosition(_coin.Transform.LocalPosition + new Vector3(40, -90, 0), 0.5f).WithEase(Ease.OutBounce))
            .Wait(0.6f)
            .Call(() =>
            {
                coin.SetActive(false);
                _coins.Enqueue(coin);
            })
            .BoundTo(this);
    }

    void Pose(string forPet, string animation)
    {
        if (forPet != petId || !IsOnStage)
            return;

        _skeleton.Play(animation, loop: false);
        _skeleton.Enqueue(_dance is { IsPlaying: true } ? Happy : Idle, loop: _dance is { IsPlaying: true });
    }

    /// <summary>Doruro dances in his place while his series plays.</summary>
    void StartDance()
    {
        if (petId != PetIds.Doruro || _dance is { IsPlaying: true })
            return;

        _skeleton.Play(Happy, loop: true);
        _dance = Body.TweenPunchScale(new Vector3(DanceScale - 1, DanceScale - 1, 0), DanceSeconds * 2).WithLoops().BoundTo(this);
    }

    void StopDance()
    {
        if (_dance is null)
            return;

        _dance.Kill();
        _dance = null;
        Body.LocalScale = _bodyScale;
        _skeleton.Play(Idle);
    }

    void SetTrail(bool on) => _trail?.SetActive(on);

    void PlayBurst()
    {
        if (_burst is null)
            return;

        _burst.SetActive(false);
        _burst.SetActive(true);
    }

    void CallBack()
    {
        var pending = _pending;
        _pending = null;
        pending?.Invoke();
    }

    /// <summary>A world point in the space of the figure's parent; from the screen's centre, a point in canvas units.</summary>
    Vector3 Local(Vector3 point, bool fromScreenCentre = false)
    {
        if (Transform.Parent is not { } parent)
            return point;
        if (!fromScreenCentre)
            return parent.InverseTransformPoint(point);

        // The parent fills the screen, so its centre is the screen's.
        return new Vector3(point.X, point.Y, 0);
    }

    Tween Leap(Vector3 target, float seconds = LeapSeconds, float height = LeapHeight)
    {
        var from = Transform.LocalPosition;
        var top = ((from + target) * 0.5f) + new Vector3(0, height, 0);
        return TweenUtils.BezierTo(Transform, [from, top, target], seconds).WithEase(Ease.InOutSine);
    }
}
