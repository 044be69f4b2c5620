using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Views;

/// <summary>The machine: its reels, the result line, the energy counter and the steal target. It only shows what has been decided.</summary>
public sealed class SlotView : Component
{
    /// <summary>The scale of the page while the pets' view is in.</summary>
    public const float PetFollowScale = 0.85f;

    /// <summary>The machine's own scale and height on the page, as the template sets them.</summary>
    public (float Scale, float Y) MachineStance => (_machine.LocalScale.X, _machine.AnchoredPosition.Y);

    /// <summary>Sets the machine's scale and height; what stands on or beside it keeps its place on it, and grows or shrinks with it.</summary>
    public void SetMachineStance(float scale, float y)
    {
        var (templateScale, templateY) = MachineStance;
        var growth = scale / templateScale;
        _machine.LocalScale = new Vector3(scale, scale, 1);
        _machine.AnchoredPosition = _machine.AnchoredPosition with { Y = y };
        foreach (var part in _besideMachine)
        {
            var at = part.AnchoredPosition;
            part.AnchoredPosition = new Vector2(at.X * growth, at.Y + (y - templateY) + ((at.Y - templateY) * (growth - 1)));
            part.LocalScale = part.LocalScale with { X = part.LocalScale.X * growth, Y = part.LocalScale.Y * growth };
        }
    }

    /// <summary>Where the bet button stands beside the spin button, as the template sets it.</summary>
    public Vector2 BetPosition => _bet.AnchoredPosition;

    public void SetBetStance(float scale, Vector2 position)
    {
        _bet.LocalScale = new Vector3(scale, scale, 1);
        _bet.AnchoredPosition = position;
    }

    /// <summary>False while the machine is hidden or still fading in, as a new skin arrives.</summary>
    public bool IsContentShown => _slotContent.TrueForAll(static group => group.Alpha >= 1);
    public const string ResultKeyPrefix = "SlotResultType.";

    const string Shake = "Shake";
    const string Idle = "Idle";
    const string ShowResult = "show";
    const int ShakingFigures = 2;
    const float ReelSpacing = 190;
    const float ReelGapSeconds = 0.25f;
    const float StartGapGrowth = 0.05f;
    const float StopGapGrowth = 0.2f;
    const float DialogSeconds = 3;
    // Above a pet's head as the content places it; when it opens beside the pet, about half a pet's width off.
    const float PetDialogRise = 96;
    const float PetDialogAside = 70;
    const float PetDialogMargin = 12;
    // Beside the pet the tail leaves the bubble's flank a little inside its edge, never nearer its corners than this.
    const float PetDialogTailInset = 8;
    const float PetDialogTailCorner = 30;
    const float PetDialogTailMaxTilt = 45;
    // The counters and the bars beneath them take about this share of the screen's height from its top.
    const float TopBarsShare = 0.12f;
    const float FlashSeconds = 0.5f;
    const float FadeInSeconds = 3;

    readonly List<SlotReelItemView> _itemList = [];

    [Serialized] Transform _contentTrans = null!;
    [Serialized] Transform _transMark = null!;
    [Serialized] Transform _guideScoreViewTrans = null!;
    [Serialized] SlotUnlockShow _unlockShow = null!;
    [Serialized] DoruroSkWildAnimat? _wildAnimat = null;
    [Serialized] Template _reelItemPrefab = null!;
    [Serialized, Plays(Shake, Idle)] Skeleton[] _skeletons = [];
    [Serialized] SlotHWView _hwView = null!;
    [Serialized] float _rateFreeAutoSpeed = 1.5f;
    [Serialized] SceneObject _pointsRaceGo = null!;

    /// <summary>
    /// Where the race's bar rests on the hat while no pet stands in front of it; the template's place is above a standing pet's
    /// head.
    /// </summary>
    [Serialized] float _raceOnHatY = 580;
    [Serialized] SceneObject _petDialogObj = null!;
    [Serialized] Text _petDialogText = null!;
    [Serialized] Transform _petDialogBubble = null!;
    [Serialized] SceneObject _petDialogTail = null!;
    [Serialized] SceneObject _resultPanelGo = null!;
    [Serialized] Text _resultTxt = null!;

    /// <summary>What the result line shows before the first spin has a result to tell, so that its plate never stands blank.</summary>
    [Serialized] SceneObject _resultRest = null!;
    [Serialized, Plays(ShowResult)] Animator _resultAnimator = null!;
    [Serialized] SlotSpinsView _spinsView = null!;
    [Serialized] SceneObject _change2PetSkillEffectGo = null!;
    [Serialized] List<CanvasGroup> _slotContent = [];
    [Serialized] Transform _machine = null!;
    [Serialized] Transform _bet = null!;

    /// <summary>The parts over the machine that aren't its own: the series' coin counter and the skill's award factor.</summary>
    [Serialized] List<Transform> _besideMachine = [];

    Routine? delayCor;
    float? _raceOverPetY;
    bool _raceOnHat;
    bool _isInStartRoll;

    /// <summary>From left to right.</summary>
    public IReadOnlyList<SlotReelItemView> Reels => _itemList;

    public Vector3 MarkPosition => _transMark.Position;

    /// <summary>The window the reels turn in, where a pet's board takes their place.</summary>
    public Transform ReelWindow => _transMark;

    public Vector3 SpinsBarPosition => _spinsView.Transform.Position;

    static string? SeriesPetId => SlotMgr.Instance.SlotData?.SeriesPetId;

    EventGroup Events => field ??= new EventGroup(
        (EventNames.ShowSlotWildIcon, _ => _wildAnimat?.ShowWild()),
        (EventNames.SlotHwChanged, _ => _hwView.ChangeHW()),
        (EventNames.RefreshHoardwickCoinCount, _ => _hwView.ChangeHW()),
        (EventNames.ShowPetDialog, ShowPetDialog),
        (EventNames.ShowChangeSlotEffect, _ => Flash()),
        (EventNames.SlotViewHideContent, _ => _slotContent.ForEach(group => group.Alpha = 0)),
        (EventNames.SlotViewFadeInContent, _ => _slotContent.ForEach(group => group.TweenAlpha(1, FadeInSeconds))));

    public Vector2 GetAvatarSP() => _hwView.GetAvatarSP();

    public void SetSlotData(bool isUpdateView)
    {
        if (isUpdateView)
            InitView();
    }

    public void InitView()
    {
        SlotMgr.Instance.GenHwPlayer();
        _hwView.ChangeHW();
        SetRotatingShaft();
    }

    public void UpdateReelItemData(bool withAnimat) => _itemList.ForEach(reel => reel.UpdateData(withAnimat));

    /// <summary>
    /// Starts the reels one after another, and ends as the last one starts. The line's label goes back to its unlit stars: the reels
    /// come to rest on their symbols a while before their stop clips end, and the new result is told only then.
    /// </summary>
    public IEnumerator StartRoll(bool isFastMode)
    {
        TryWildAnimat();
        if (SeriesPetId is null)
            SetResultText("");
        _isInStartRoll = true;
        var speed = SpeedOf(isFastMode);
        yield return ForEachReel(StartGapGrowth, speed, index => _itemList[index].StartRoll(speed));
        _isInStartRoll = false;
    }

    /// <summary>Stops the reels one after another on the drawn symbols, and ends once all have landed.</summary>
    public IEnumerator OnPlayResult(SlotPlayResultData resultData, bool isFastMode)
    {
        yield return Wait.Until(() => !_isInStartRoll);
        var landed = 0;
        yield return ForEachReel(StopGapGrowth, SpeedOf(isFastMode), index =>
        {
            var stopAnim = index == _itemList.Count - 1 ? SlotReelAnimUtil.Instance.GetStopAnim(resultData) : SlotReelAnimUtil.defaultAnim;
            var rows = (resultData.rowBelowList.ElementAtOrDefault(index), resultData.rowAboveList.ElementAtOrDefault(index));
            _itemList[index].EndRoll(resultData.itemEventTypeList.ElementAtOrDefault(index), () => landed++, stopAnim, rows);
        });
        yield return Wait.Until(() => landed == _itemList.Count);
        ShowResultType(resultData);
    }

    public void SetFreeSpinSlot(bool isFreenSpin)
    {
        _contentTrans.Owner.SetActive(!isFreenSpin || SeriesPetId != PetIds.Voved);
        if (isFreenSpin)
        {
            SlotSkinMgr.Instance.Change2PetSkillSlot();
        }
        else
        {
            _wildAnimat?.HideWild();
            SlotSkinMgr.Instance.RefreshChapterSlot(force: false);
        }

        _hwView.SetFreeSpinSlot(isFreenSpin);
        _resultPanelGo.SetActive(!isFreenSpin);
        foreach (var part in (SceneObject[])[_pointsRaceGo, _guideScoreViewTrans.Owner, _spinsView.Owner])
            Utils.Show(part, !isFreenSpin);
        EventCenter.Invoke(EventNames.SetSlotFreeSpinState, isFreenSpin);
    }

    public void SetGuideInfo(GuideCtlInfo info)
    {
        _hwView.SetVisible(info.hkTargetShow && SeriesPetId is null);
        _guideScoreViewTrans.Owner.SetActive(!info.slotEventScoreOpen);
    }

    /// <summary>A refresh stops every routine and tween, so what they would have shown or hidden is put right here.</summary>
    public void OnRefreshPlayerData()
    {
        _slotContent.ForEach(group => group.Alpha = 1);
        _petDialogObj.SetActive(false);
        _unlockShow.OnRefreshPlayerData();
        _spinsView.OnRefreshPlayerData();
        _itemList.ForEach(reel => reel.EndRoll(null, null, SlotReelAnimUtil.defaultAnim));
    }

    public void StartShowGuideAni(string unlockFlag, Action? callBack)
    {
        NavigationMgr.Instance.StopShowFingerGuide();
        _unlockShow.StartUnlockAni(unlockFlag, callBack);
    }

    /// <summary>The race's bar stands above the head of the pet on the hat, and comes down onto the hat when there is none.</summary>
    public void SetHatSeatTaken(bool taken)
    {
        var race = _pointsRaceGo.Transform;
        _raceOverPetY ??= race.AnchoredPosition.Y;
        _raceOnHat = !taken;
        race.AnchoredPosition = race.AnchoredPosition with { Y = taken ? _raceOverPetY.Value : _raceOnHatY };
    }

    /// <summary>Where on the machine the race's bar stands above the pet on the hat, as the template sets it.</summary>
    public float RaceOverPetY => _raceOverPetY ?? _pointsRaceGo.Transform.AnchoredPosition.Y;

    /// <summary>Moves the race's bar over the pet on the hat: a pet that doesn't grow with the machine needs less room above it.</summary>
    public void SetRaceOverPetY(float y)
    {
        _raceOverPetY = y;
        if (!_raceOnHat)
            _pointsRaceGo.Transform.AnchoredPosition = _pointsRaceGo.Transform.AnchoredPosition with { Y = y };
    }

    public void ViewToPetFollow(float distance, float time) => SlideTo(distance, PetFollowScale, time);

    public void ViewOutPetFollow(float time) => SlideTo(0, 1, time);

    protected override void OnCreated()
    {
        Events.Listen();
        SetResultText("");
        _petDialogObj.SetActive(false);
        _change2PetSkillEffectGo.SetActive(false);
    }

    protected override void OnDestroyed() => Events.StopListening();

    float SpeedOf(bool isFastMode) => isFastMode && _rateFreeAutoSpeed != 0 ? _rateFreeAutoSpeed : 1;

    IEnumerator ForEachReel(float gapGrowth, float speed, Action<int> act)
    {
        for (var index = 0; index < _itemList.Count; index++)
        {
            act(index);
            if (index < _itemList.Count - 1)
                yield return Wait.Seconds((index * gapGrowth + ReelGapSeconds) / speed);
        }
    }

    void SetRotatingShaft()
    {
        _itemList.Clear();
        for (var index = 0; index < SlotData.ReelCount; index++)
        {
            var reel = _reelItemPrefab.Instantiate<SlotReelItemView>(_contentTrans.Owner);
            reel.Transform.LocalPosition = new Vector3((index - 1) * ReelSpacing, 0, 0);
            reel.SetData(index);
            _itemList.Add(reel);
        }
    }

    void TryWildAnimat()
    {
        if (SlotMgr.Instance.SlotData is not { stateData: not null })
        {
            QHLogger.Error(nameof(TryWildAnimat), SlotMgr.Instance.SlotData is null ? "slotData == null" : "stateData == null");
            return;
        }

        if (SeriesPetId == PetIds.Doruro)
            _wildAnimat?.PlayTrigger();
        if (SeriesPetId is not null || SlotMgr.Instance.PlayButtonMode != PlayButtonMode.Normal)
            return;

        foreach (var figure in _skeletons.Take(ShakingFigures))
        {
            figure.Play(Shake, loop: false);
            figure.Enqueue(Idle);
        }
    }

    void ShowResultType(SlotPlayResultData result)
    {
        if (SeriesPetId is not null)
            return;

        SetResultText(result.rewardItem is { itemId: ItemMgr.GOLD_COIN_ID, Num: > 0 } coins
            ? StringUtils.FormatNumberWithSplit(coins.Num)
            : Language.GetText(ResultKeyPrefix + result.resultEventType));
        _resultAnimator.Play(ShowResult, 0);
    }

    void SetResultText(string text)
    {
        _resultTxt.Value = text;
        _resultRest.SetActive(text.Length == 0);
    }

    void ShowPetDialog(object? args)
    {
        if (args is not PetDialogInfo dialog)
            return;

        _petDialogObj.Transform.Position = PetsMgr.Instance.GetPetTalkPos(dialog.petId);
        _petDialogText.Value = dialog.showText;
        _petDialogObj.SetActive(true);
        KeepPetDialogInSight();
        CoroutineProxy.Stop(delayCor);
        delayCor = Utils.DelayCall(() => _petDialogObj.SetActive(false), DialogSeconds);
    }

    /// <summary>Over a pet that stands on top of the machine the bubble would rise behind the counters at the screen's top, out of
    /// sight: it opens beside the pet then, on the side with more room, just beneath the counters' bars and within the screen, and
    /// its tail leaves the flank that faces the pet, turned towards it.</summary>
    void KeepPetDialogInSight()
    {
        _petDialogBubble.AnchoredPosition = new Vector2(0, PetDialogRise);
        PlaceTailBelow();
        var origin = _petDialogBubble.LocalToScreen(Vector2.Zero);
        var pixels = _petDialogBubble.LocalToScreen(Vector2.UnitX).X - origin.X;
        var half = _petDialogBubble.Size / 2;
        var top = _petDialogBubble.LocalToScreen(new Vector2(0, half.Y)).Y;
        var limit = Screen.Height * (1 - TopBarsShare);
        if (pixels <= 0 || top <= limit)
            return;

        var side = origin.X < Screen.Width / 2f ? 1 : -1;
        var x = side * (PetDialogAside + half.X);
        var centre = origin.X + (x * pixels);
        var room = (Screen.Width / 2f) - (half.X * pixels) - PetDialogMargin;
        x += (Math.Clamp(centre, (Screen.Width / 2f) - room, (Screen.Width / 2f) + room) - centre) / pixels;
        _petDialogBubble.AnchoredPosition = new Vector2(x, PetDialogRise - ((top - limit) / pixels));
        // The talk point is where a tail tip ends above the pet; its head is about a rise beneath the bubble it would have had.
        PlaceTailBeside(towardsPet: -_petDialogBubble.AnchoredPosition - new Vector2(0, PetDialogRise), half);
    }

    void PlaceTailBelow()
    {
        var tail = _petDialogTail.Transform;
        tail.AnchorMin = tail.AnchorMax = new Vector2(0.5f, 0);
        tail.AnchoredPosition = new Vector2(0, PetDialogTailInset);
        tail.LocalRotation = 0;
    }

    /// <param name="towardsPet">The pet's head, seen from the bubble's centre.</param>
    void PlaceTailBeside(Vector2 towardsPet, Vector2 half)
    {
        var side = MathF.Sign(towardsPet.X) is 0 ? 1 : MathF.Sign(towardsPet.X);
        var y = Math.Clamp(towardsPet.Y, -half.Y + PetDialogTailCorner, half.Y - PetDialogTailCorner);
        var tail = _petDialogTail.Transform;
        tail.AnchorMin = tail.AnchorMax = new Vector2(side > 0 ? 1 : 0, 0.5f);
        tail.AnchoredPosition = new Vector2(-side * PetDialogTailInset, y);

        // The drawn tail points straight down; a quarter turn points it at the flank's side, tilted up or down towards the pet.
        var from = new Vector2(side * (half.X - PetDialogTailInset), y);
        var aim = towardsPet - from;
        var tilt = Math.Clamp(MathF.Atan2(aim.Y, MathF.Abs(aim.X)) * 180 / MathF.PI, -PetDialogTailMaxTilt, PetDialogTailMaxTilt);
        tail.LocalRotation = side * (90 + tilt);
    }

    void Flash()
    {
        _change2PetSkillEffectGo.SetActive(false);
        _change2PetSkillEffectGo.SetActive(true);
        Utils.DelayCall(() => _change2PetSkillEffectGo.SetActive(false), FlashSeconds);
    }

    void SlideTo(float y, float scale, float seconds)
    {
        Transform.TweenAnchoredY(y, seconds);
        Transform.TweenScale(scale, seconds);
    }
}
