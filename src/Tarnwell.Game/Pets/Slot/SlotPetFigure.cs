using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Pets.Skills;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Pets;

/// <summary>
/// A pet's live figure on the slot page: idles on its seat, cheers when it gains energy, and performs its skill's start in its
/// own way before it takes its place for the series. Doruro treads the play button and leaps onto the reels; Roriri takes off
/// with her money bag and sneezes herself off the screen's edges; Zoroza charges, lands on the reels and flies to her jackpot;
/// Voved jumps, fires his cannons and is worn out once his boards are done.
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
    public const string Tired = "tired";

    /// <summary>Zoroza's start of her skill, loaded when it plays; its parts are named for the moments that show them.</summary>
    [AssetPath] public const string ZorozaEffectPath = "Assets/SlotPet/ZorozaSkEffect/ZorozaEffect";

    public const string ChargePart = "charge";
    public const string SmokePart = "smoke1";
    public const string TrailPart = "trail";
    public const string SecondTrailPart = "trail2";
    public const string WingPart = "wing";
    public const string CastPart = "cast";

    static readonly string[] ZorozaParts = [ChargePart, SmokePart, TrailPart, SecondTrailPart, WingPart, CastPart];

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

    [Serialized, Plays(Idle, Happy, Wave, Sad, Jump, Magic, Surprise, Tired)] Skeleton _skeleton = null!;
    [Serialized] Transform _talk = null!;
    [Serialized] public string petId { get; private set; } = "";

    /// <summary>A trail that follows the figure while it flies; optional.</summary>
    [Serialized] SceneObject? _trail = null;

    /// <summary>A flash played where the figure lands or hits; optional.</summary>
    [Serialized] SceneObject? _burst = null;

    /// <summary>Voved's coin, copied for each shot that hits. Optional.</summary>
    [Serialized] SceneObject? _coin = null;

    /// <summary>Roriri's money bag, the smoke of her take-off and her sneeze. Optional.</summary>
    [Serialized] SceneObject? _bag = null;

    [Serialized] SceneObject? _smoke = null;
    [Serialized] SceneObject? _sneeze = null;

    readonly Queue<SceneObject> _coins = [];
    Vector3 _rest;
    bool _isMoving;
    Action? _pending;
    Tween? _dance;
    Vector3 _bodyScale = Vector3.One;
    Vector3 _bagRest;
    GameAssetRequest? _effectRequest;
    SceneObject? _effect;

    public bool IsOnStage { get; private set; }

    /// <summary>Voved cheers his cannons on; Roriri hops when her wheel grows; Doruro stops dancing once his series is paid.</summary>
    protected override EventGroup Handlers =>
    [
        (EventNames.VovedFireReady, _ => Pose(PetIds.Voved, Jump)),
        (EventNames.VovedFireSucc, _ => OnVovedHit()),
        (EventNames.VovedFireFail, _ => Pose(PetIds.Voved, Sad)),
        (EventNames.PetSkillEffective, args => OnSkillEffective(args as string)),
        (EventNames.DoruroSkillFinish, _ => StopDance()),
        (EventNames.RoririSkillFinish, _ => OnRoririFinish()),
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
        if (petId == PetIds.Zoroza)
        {
            StartRoutine(ZorozaSkill(stageOf));
            return;
        }

        var show = petId switch
        {
            PetIds.Doruro => DoruroShow(stageOf()),
            PetIds.Roriri => RoririShow(stageOf),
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

        if (petId == PetIds.Roriri)
            ShowBag(onStage: true);
    }

    public void ReturnToSeat()
    {
        StopDance();
        SetTrail(false);
        if (!IsOnStage)
            return;

        HideBag();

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
        _burst?.SetActive(false);
        _coin?.SetActive(false);
        _smoke?.SetActive(false);
        _sneeze?.SetActive(false);
        _bagRest = _bag?.Transform.LocalPosition ?? default;
        _bag?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _skeleton.Play(Idle);
    }

    /// <summary>A figure that goes before its move is done still calls back: someone may be holding the input for it.</summary>
    protected override void OnDestroyed()
    {
        ReleaseEffect();
        CallBack();
    }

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

    /// <summary>
    /// She takes off clutching her money bag, which spills a coin or two; a puff of smoke, and a sneeze that sends her off the
    /// right edge, back off the left, and twice more, each bounce a thud. She lands in her wheel, hugging her bag.
    /// </summary>
    Tween RoririShow(Func<Vector3> stageOf)
    {
        EventCenter.Invoke(EventNames.ShowPetSkillPerformMask, PetIds.Roriri);
        AudioPlayer.Play(RoririFlySound, 0.8f);
        _skeleton.Play(Wave, loop: false);
        _skeleton.Enqueue(Jump, loop: true);
        ShowBag(onStage: false);
        var rise = Transform.LocalPosition + new Vector3(0, 70, 0);
        var half = Global.CanvasSize * 0.5f;
        var sequence = Tween.Sequence()
            .Append(Transform.TweenLocalPosition(rise, 0.5f).WithEase(Ease.OutQuad));
        // She hovers with the bag until the sneeze takes her.
        for (var bob = 0; bob < 3; bob++)
        {
            sequence
                .Append(Transform.TweenLocalPosition(rise - new Vector3(0, 14, 0), 0.5f).WithEase(Ease.InOutSine))
                .Append(Transform.TweenLocalPosition(rise, 0.5f).WithEase(Ease.InOutSine));
        }

        sequence
            .CallAt(1.5f, () => Replay(_smoke))
            .CallAt(2.3f, () => _skeleton.Play(Surprise, loop: false))
            .CallAt(3.5f, () =>
            {
                Replay(_sneeze);
                AudioPlayer.Play(RoririSneezeSound);
            })
            .CallAt(3.58f, () =>
            {
                HideBag();
                PlayBurst();
                SetTrail(true);
                _skeleton.Play(Jump, loop: true);
            })
            .CallAt(3.6f, ShowFreeSpinLook);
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
            .Call(() => Transform.TweenLocalPosition(stageOf(), 0.3f).WithEase(Ease.OutSine).BoundTo(this))
            .Append(Body.TweenRotation(0, 0.3f))
            .Join(Transform.TweenScale(SkillScale, 0.3f))
            .Call(() =>
            {
                AudioPlayer.Play(RoririLandSound);
                SetTrail(false);
                ShowBag(onStage: true);
                _skeleton.Play(Happy, loop: false);
                _skeleton.Enqueue(Idle);
                EventCenter.Invoke(EventNames.HidePetSkillPerformMask, PetIds.Roriri);
                CallBack();
            });
    }

    /// <summary>
    /// Loads her effect, then: a charge of light, a puff of smoke as she hops onto the reels on two trails, a flash of wings and a
    /// cast where she lands, and the flight to her jackpot. Without the effect she performs all the same.
    /// </summary>
    IEnumerator ZorozaSkill(Func<Vector3> stageOf)
    {
        ReleaseEffect();
        var request = _effectRequest = GameAssetsManager.Instance.LoadAsset<Template>(ZorozaEffectPath);
        yield return request;
        if (request != _effectRequest)
            yield break;

        if (request.GetAsset<Template>() is { } template && Owner.Parent is { } parent)
        {
            // A sibling just behind her, so that it stays where she took off while she flies.
            _effect = template.Instantiate(parent);
            _effect.SiblingIndex = Owner.SiblingIndex;
            _effect.Transform.LocalPosition = Transform.LocalPosition;
            foreach (var part in ZorozaParts)
                _effect.Find(part)?.SetActive(false);
        }
        else
        {
            ReleaseEffect();
        }

        ZorozaShow(stageOf).BoundTo(this);
    }

    Tween ZorozaShow(Func<Vector3> stageOf)
    {
        EventCenter.Invoke(EventNames.ShowPetSkillPerformMask, PetIds.Zoroza);
        ShowPart(ChargePart, Transform.LocalPosition + new Vector3(0, 60, 0));
        _skeleton.Play(Magic, loop: false);
        _skeleton.Enqueue(Idle);
        var reels = Local(SlotMgr.Instance.GetMarkPosition()) - new Vector3(0, 20, 0);
        return Tween.Sequence()
            .Wait(1.2f)
            .Call(() =>
            {
                HidePart(ChargePart);
                ShowPart(SmokePart, Transform.LocalPosition + new Vector3(0, 20, 0));
                FollowPart(TrailPart);
                FollowPart(SecondTrailPart);
                PlayBurst();
                _skeleton.Play(Jump, loop: false);
                _skeleton.Enqueue(Idle);
            })
            .Append(Leap(reels, 0.5f))
            .Join(Transform.TweenScale(SkillScale, 0.5f))
            .Call(() =>
            {
                _skeleton.Play(Magic, loop: false);
                _skeleton.Enqueue(Idle);
            })
            .Wait(0.2f)
            .Call(() =>
            {
                DestroyPart(TrailPart);
                DestroyPart(SecondTrailPart);
            })
            .Wait(0.13f)
            .Call(() =>
            {
                var landed = Transform.LocalPosition;
                ShowPart(WingPart, landed + new Vector3(0, 120, 0), SkillScale);
                ShowPart(CastPart, landed + new Vector3(0, 90, 0));
            })
            .Wait(0.07f)
            .Call(ShowFreeSpinLook)
            .Wait(0.23f)
            .Call(() => HidePart(WingPart))
            .Wait(0.17f)
            .Call(() =>
            {
                SetTrail(true);
                Transform.TweenLocalPosition(stageOf(), 0.4f).WithEase(Ease.OutSine).BoundTo(this);
            })
            .Wait(0.5f)
            .Call(() => SetTrail(false))
            .Wait(0.7f)
            .Call(() =>
            {
                EventCenter.Invoke(EventNames.HidePetSkillPerformMask, PetIds.Zoroza);
                CallBack();
            })
            .Wait(0.8f)
            .Call(ReleaseEffect);
    }

    /// <summary>Shows a part of Zoroza's effect at a place in her parent's space.</summary>
    void ShowPart(string name, Vector3 place, float scale = 1)
    {
        if (_effect?.Find(name) is not { } part)
            return;

        part.Transform.LocalPosition = place - _effect.Transform.LocalPosition;
        part.Transform.LocalScale = new Vector3(scale, scale, 1);
        part.SetActive(false);
        part.SetActive(true);
    }

    void HidePart(string name) => _effect?.Find(name)?.SetActive(false);

    void DestroyPart(string name) => Owner.Find(name)?.Destroy();

    /// <summary>A trail of her effect goes with her, behind her figure.</summary>
    void FollowPart(string name)
    {
        if (_effect?.Find(name) is not { } part)
            return;

        part.SetParent(Owner);
        part.SetAsFirstSibling();
        part.Transform.LocalPosition = new Vector3(0, 50, 0);
        part.SetActive(true);
    }

    void ReleaseEffect()
    {
        foreach (var trail in (ReadOnlySpan<string>)[TrailPart, SecondTrailPart])
            DestroyPart(trail);
        _effect?.Destroy();
        _effect = null;
        _effectRequest?.Unload();
        _effectRequest = null;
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

    /// <summary>Her wheel grew: she winds up for a sneeze, which comes out with a spray where her nose is.</summary>
    void OnSkillEffective(string? forPet)
    {
        if (forPet != petId || petId != PetIds.Roriri || !IsOnStage)
            return;

        Pose(petId, Surprise);
        AudioPlayer.Play(RoririSneezeSound, 1.3f);
        Utils.DelayCall(() => Replay(_sneeze, 0.5f), 1.5f, this);
    }

    /// <summary>Her wheel has gone: she wakes from her pose and puts her bag away.</summary>
    void OnRoririFinish()
    {
        if (petId != PetIds.Roriri || !IsOnStage)
            return;

        _skeleton.Play(Happy, loop: false);
        _skeleton.Enqueue(Idle);
        Utils.DelayCall(HideBag, 1.2f, this);
    }

    /// <summary>In her arms, spilling coins as she takes off; on stage she holds it tight.</summary>
    void ShowBag(bool onStage)
    {
        if (_bag is null)
            return;

        _bag.KillTweens();
        _bag.Transform.LocalPosition = _bagRest;
        _bag.Transform.LocalScale = Vector3.One * 0.6f;
        _bag.SetActive(true);
        _bag.Transform.TweenScale(1, 0.2f).WithEase(Ease.OutBack).BoundTo(this);
        _bag.Find("Spill")?.SetActive(!onStage);
    }

    void HideBag() => _bag?.SetActive(false);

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

    /// <summary>Plays an animation once while the figure is on stage, and then goes back to its stage pose.</summary>
    public void Pose(string forPet, string animation)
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

    static void Replay(SceneObject? effect, float scale = 1)
    {
        if (effect is null)
            return;

        effect.Transform.LocalScale = new Vector3(scale, scale, 1);
        effect.SetActive(false);
        effect.SetActive(true);
    }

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
