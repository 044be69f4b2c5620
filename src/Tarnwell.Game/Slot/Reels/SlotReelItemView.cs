using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Reels;

/// <summary>
/// One reel. It scrolls at a fixed speed until the strip is as many rows short of the landing symbol as the stop animation travels,
/// and from there follows the animation.
/// </summary>
public sealed class SlotReelItemView : Component
{
    public const int ActionIconCount = 4;
    public const float IconInterval = 170;
    public const int MiddleRow = 1;

    const string EMPTY = "empty";
    const string RESET = "reset";
    const float _fixedSpeed = 4200;
    const float _minFixedRollTime = 0.35f;
    const float SecondsPerDelayUnit = 0.1f;
    const float WrapBelow = -1.5f * IconInterval;
    const int NoSound = -1;

    [AssetPath]
    static readonly string[] RollSounds =
        ["Assets/Audio/Slot/SlotReelRoll1", "Assets/Audio/Slot/SlotReelRoll2", "Assets/Audio/Slot/SlotReelRoll3"];

    [AssetPath]
    static readonly string[] StopSounds =
        ["Assets/Audio/Slot/SlotReelStop1", "Assets/Audio/Slot/SlotReelStop2", "Assets/Audio/Slot/SlotReelStop3"];

    readonly List<SlotEventIcon> _iconList = [];

    [Serialized] Template _eventIconPrefab = null!;
    [Serialized, Plays(EMPTY, RESET, SlotReelAnimUtil.DefaultAnimName)] Animator _animator = null!;
    [Serialized] Transform _targetTrans = null!;
    [Serialized] List<StateInfo> _stateInfoList = [];

    SlotEventItemData _resultItemData = new("", MiddleRow);
    SlotAnimWeightConfig _stopAnimat = SlotReelAnimUtil.defaultAnim;
    Action? _onRollEndCallback;
    int _stopRows;
    float _lastTarY;
    float _speedScale;
    float _rollTime;
    int _reelIndex;
    int _audioId = NoSound;
    bool _hasLanded;
    (string? Below, string? Above) _rows;

    public enum RollState
    {
        None = 0,
        Roll = 1,
        ResultBack = 2,
        SetAnim = 3,
        SlowDown = 4,
    }

    public RollState State { get; private set; }

    /// <summary>The symbol objects from the bottom up.</summary>
    public IReadOnlyList<SlotEventIcon> Icons => _iconList;

    public SlotReelItemData Data => SlotMgr.Instance.SlotData!.reelItemDataList[_reelIndex];

    public float FixedSpeed => _speedScale * _fixedSpeed;

    ReelSymbolChanges SymbolChanges => new(this, _reelIndex);

    /// <summary>The entry to land on. The strip can be rebuilt in mid-roll, so the symbol is looked for again when its entry has gone.</summary>
    SlotEventItemData Landing => Data.eventItemList.Contains(_resultItemData)
        ? _resultItemData
        : _resultItemData = Data.GetItemData(_resultItemData.eventIconName) ?? Data.GetListItemByIndex(MiddleRow);

    int StartSlowdownIndex => Data.GetListItemByIndex(Landing.index - _stopRows).index;

    public void SetData(int index)
    {
        _reelIndex = index;
        while (_iconList.Count < ActionIconCount)
            _iconList.Add(_eventIconPrefab.Instantiate<SlotEventIcon>(Owner));
        UpdateData(withAnimat: false);
    }

    /// <summary>
    /// Takes up a rebuilt strip. A reel that never landed shows the strip from its start; one that did keeps the symbols it landed
    /// on in view, since they are the result the player is reading, and scrolls the new strip from its next roll. During a spin the
    /// reel keeps to its drawn symbol.
    /// </summary>
    public void UpdateData(bool withAnimat)
    {
        if (State != RollState.None && _speedScale > 0)
            return;

        if (!withAnimat && State == RollState.None && _hasLanded)
            return;

        // The rows a scripted spin named belong to its landing, and go with it.
        if (withAnimat || !SlotMgr.Instance.IsInPlaying)
            (_resultItemData, _rows) = (Data.GetListItemByIndex(MiddleRow), default);

        if (withAnimat)
            SymbolChanges.UpdateIcons();
        else
            ShowAround(Landing.index);
    }

    public void StartRoll(float speedScale)
    {
        _rows = default;
        _speedScale = speedScale;
        _onRollEndCallback = null;
        _rollTime = 0;
        State = RollState.Roll;
        _animator.Play(RESET, 0);
        StopRollSound();
        _audioId = AudioPlayer.Play(RollSounds[_reelIndex], loop: true);
    }

    /// <param name="itemIconName">Without such a symbol on the strip, the reel lands where it did last.</param>
    /// <param name="rows">The symbols to show next to the landing symbol in place of the strip's own, under and over it; none for the strip's.</param>
    public void EndRoll(string? itemIconName, Action? callback, SlotAnimWeightConfig stopAnim, (string? Below, string? Above) rows = default)
    {
        if (itemIconName is not null)
            _rows = rows;
        _resultItemData = Data.GetItemData(itemIconName) ?? _resultItemData;
        _onRollEndCallback = callback;
        _stopAnimat = _animator.HasState(stopAnim.animName) ? stopAnim : SlotReelAnimUtil.defaultAnim;
        _stopRows = _stateInfoList.FindLast(info => info.stateName == _stopAnimat.animName)?.length ?? 0;
        State = RollState.ResultBack;
        _animator.Play(RESET, 0);
    }

    /// <summary>The world position of a row, counted from the bottom; zero above the window.</summary>
    public Vector3 GetItemPosition(int index) =>
        index < ActionIconCount - 1 ? Transform.TransformPoint(new Vector3(0, RestY(index), 0)) : default;

    public void PlayItemChangeAnimat(int index, string eventIconName) =>
        StartRoutine(SymbolChanges.PlayAttackIconStar(_iconList[index], eventIconName));

    protected override void OnEnabled() => _animator.GetBehaviour<ExStateMachineBehaviour>()?.onStExit += OnStateExit;

    protected override void OnDisabled()
    {
        _animator.GetBehaviour<ExStateMachineBehaviour>()?.onStExit -= OnStateExit;
        StopRollSound();

        // Hiding resets the animator without a word, so the landing starts over when the reel is shown again.
        if (State is RollState.SetAnim or RollState.SlowDown)
            State = RollState.ResultBack;
    }

    protected override void LateUpdate()
    {
        if (State == RollState.None)
            return;

        var step = FixedSpeed * Time.Delta;
        if (State is RollState.SetAnim or RollState.SlowDown)
            FollowAnimation();
        else if (State == RollState.ResultBack && NeedStartSlowdown(step))
            StartSlowdown();
        else
            Move(step);

        _rollTime += Time.Delta;
    }

    static float RestY(int row) => (row - MiddleRow) * IconInterval;

    bool NeedStartSlowdown(float step)
    {
        if (_rollTime < (_stopAnimat.delay * SecondsPerDelayUnit + _minFixedRollTime) / _speedScale)
            return false;

        var awaited = StartSlowdownIndex;
        for (var row = MiddleRow; row < ActionIconCount; row++)
        {
            if (_iconList[row].itemData.index == awaited && MathF.Abs(_iconList[row].LocalPosY) < step)
                return true;
        }

        return false;
    }

    // Every stop animation starts at 0. Counting from there keeps the travel of its first frame, however long that is.
    void StartSlowdown()
    {
        State = RollState.SetAnim;
        _lastTarY = 0;
        _animator.Speed = _speedScale;
        _animator.Play(_stopAnimat.animName, 0);
        ShowAround(StartSlowdownIndex);
    }

    void FollowAnimation()
    {
        State = RollState.SlowDown;
        var y = _targetTrans.LocalPosition.Y;
        Move(_lastTarY - y);
        _lastTarY = y;
    }

    void Move(float step)
    {
        foreach (var icon in _iconList)
            icon.LocalPosY -= step;

        while (_iconList[0].LocalPosY < WrapBelow)
        {
            var lowest = _iconList[0];
            // Scrolling freely, the reel shows its strip blurred; the rows beside the landing count from the stop clip on.
            var next = Data.GetListItemByIndex(_iconList[^1].itemData.index + 1);
            var isBlur = State is RollState.Roll or RollState.ResultBack;
            lowest.SetEventItemData(isBlur ? next : Beside(next), isBlur);
            lowest.LocalPosY += ActionIconCount * IconInterval;
            _iconList.RemoveAt(0);
            _iconList.Add(lowest);
        }
    }

    void ShowAround(int middleIndex)
    {
        for (var row = 0; row < _iconList.Count; row++)
        {
            _iconList[row].LocalPosY = RestY(row);
            _iconList[row].SetEventItemData(Beside(Data.GetListItemByIndex(middleIndex + row - MiddleRow)), isBlur: false);
        }
    }

    /// <summary>The entry as the reel shows it: with the symbol given for the row under or over the landing one, at the same place.</summary>
    SlotEventItemData Beside(SlotEventItemData entry)
    {
        if (_rows == default)
            return entry;

        var landing = Landing.index;
        var name = entry == Data.GetListItemByIndex(landing - 1) ? _rows.Below : entry == Data.GetListItemByIndex(landing + 1) ? _rows.Above : null;
        return string.IsNullOrEmpty(name) || name == entry.eventIconName ? entry : new SlotEventItemData(name, entry.index);
    }

    void OnStateExit(Animator animator, PlayingState state, int layerIndex)
    {
        if (State is RollState.SetAnim or RollState.SlowDown && state.Name is not (EMPTY or RESET))
            OnReelStop();
    }

    void OnReelStop()
    {
        State = RollState.None;
        _hasLanded = true;
        ShowAround(Landing.index);
        StopRollSound();
        AudioPlayer.Play(StopSounds[_reelIndex]);

        var callback = _onRollEndCallback;
        _onRollEndCallback = null;
        callback?.Invoke();
    }

    void StopRollSound()
    {
        AudioPlayer.InstanceOrNull?.Stop(_audioId);
        _audioId = NoSound;
    }

    /// <summary>A stop animation, and the rows that it scrolls.</summary>
    public sealed record StateInfo(string stateName, int length);
}
