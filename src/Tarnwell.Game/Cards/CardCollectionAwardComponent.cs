/*
 * Plays a card box's animations and deals its cards onto a grid. Init sets the box and its cards;
 * Move2Center or Emerge starts an animation, and OnShowAnimFinish starts the Reveal routine, which
 * launches pooled card widgets towards the places that Layout computes. AnimState ties these
 * together: while it is PlayingCards this component holds the pop-up queue suspended, and both
 * ways out, the end of Reveal and StopReveal, must let the queue go again.
 */
using CardCollection;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Cards;

/// <summary>
/// A card box: its picture, the cards still inside and a coin counter, and the reveal in which its cards fly one by one onto a grid.
/// Granting them is the manager's work; this only shows them.
/// </summary>
public sealed class CardCollectionAwardComponent : Component
{
    [AssetPath] const string Move2CenterSound = "Assets/Audio/CardCollection/CardCollectionBoxMove2Center";
    [AssetPath] const string EmergeSound = "Assets/Audio/CardCollection/CardCollectionBoxEmerge";
    const string JumpOutState = "JumpOut";
    const string Move2CenterState = "Move2Center";
    const string RewardBGState = "RewardBG";
    const float LaunchSeconds = 0.43f;
    const float HalfCardWidth = 65;
    const float ColumnMargin = 32;
    const float WideRowGap = 420;
    const float NarrowRowGap = 280;
    const float LargeScale = 0.7f;
    const float SmallScale = 0.45f;
    const float RowLift = 17;
    const float ContainerBaseY = 133;

    [Serialized, Plays(JumpOutState, Move2CenterState, RewardBGState)] Animator _anim = null!;
    [Serialized] Transform _rectCardContainer = null!;
    [Serialized] Transform _rectBall = null!;
    [Serialized] Template _prefCard = null!;
    [Serialized] Text _txtNum = null!;
    [Serialized] SceneObject _badge = null!;
    [Serialized] List<Image> _imgBox = [];
    [Serialized] List<SceneObject> _goCards = [];
    [Serialized] UserAssetNode _nodeMoney = null!;
    [Serialized] Button _button = null!;
    [Serialized] EmptyForRaycast _raycast = null!;

    /// <summary>
    /// Card widgets kept for reuse: CardAt adds to them on demand, and ResetCards only hides them.
    /// </summary>
    readonly List<CardReward> _listCard = [];
    /// <summary>
    /// This is the caller's own list, not a copy, and Reveal reads it card by card, so it must not
    /// change during a reveal.
    /// </summary>
    List<long> _listCardID = [];
    int _boxID;
    Routine? _reveal;

    public enum State
    {
        None = 0,
        Moving = 1,
        JumpOut = 2,
        PlayingCards = 3,
        Finish = 4,
    }

    [Serialized] public Sprite? spriteBG { get; private set; }

    [Serialized] public Sprite? spriteFront { get; private set; }

    public State AnimState { get; private set; }

    /// <summary>
    /// Run by each click on the button, not by the end of an animation. Move2Center and Emerge
    /// replace it; JumpOut leaves it as it was.
    /// </summary>
    public Action? onComplete { get; set; }

    /// <summary>
    /// Runs once the last card has been launched, when cards may still be in flight. A reveal that
    /// is stopped before then doesn't run it.
    /// </summary>
    public Action? onShowCardsComplete { get; set; }

    /// <summary>Where each of n cards lands, its scale, and the container's height, as the reveal lays them out.</summary>
    public static (List<Vector2> Positions, float Scale, float ContainerY) Layout(int n)
    {
        // Without this, zero cards would give zero rows and a division by zero below.
        if (n < 1)
            return ([], LargeScale, ContainerBaseY);
        // For 5 cards: 2 rows and 3 columns, left -227, column gap 227, row gap 280, top 140,
        // scale 0.45 and container height 167. The fifth card (i = 4) lands at (0, -140); a short
        // last row fills from the left.
        var rows = (int)Math.Floor(Math.Sqrt(n));
        var cols = (int)Math.Ceiling(n / (double)rows);
        var left = cols == 1 ? 0 : -HalfCardWidth * cols - ColumnMargin;
        // A single column occurs only for one card, which sits at 0; the test also avoids dividing
        // by cols - 1 = 0.
        var columnGap = cols == 1 ? 0 : -2 * left / (cols - 1);
        var rowGap = cols <= 2 ? WideRowGap : NarrowRowGap;
        var top = rows == 1 ? 0 : rowGap * (rows - 1) * 0.5f;
        var scale = cols < 3 ? LargeScale : SmallScale;
        List<Vector2> positions = [.. Enumerable.Range(0, n).Select(i => new Vector2(left + columnGap * (i % cols), top - rowGap * (i / cols)))];
        return (positions, scale, RowLift * rows + ContainerBaseY);
    }

    public void Init(List<long> listCards, int boxID)
    {
        // Must come before AnimState is reset: StopReveal acts only in PlayingCards, and would
        // otherwise leave the old routine running and the queue suspended.
        StopReveal();
        (_listCardID, _boxID) = (listCards, boxID);
        AnimState = State.None;
        var (first, second) = AssetsMgr.Instance.GetBoxIcon(CardCollectionMgr.Instance.GetBoxIconName(boxID));
        SetBoxSprite(0, first);
        SetBoxSprite(1, second);
        ResetCards();
    }

    public void ResetCards()
    {
        SetEmptyRaycastTarget(false);
        // The counter goes back to the box's configured drop count, not to the length of the card
        // list.
        SetNum(CardCollectionMgr.Instance.GetDropCardCount(_boxID));
        foreach (var card in _listCard)
            card.Owner.SetActive(false);
    }

    public void SetEmptyRaycastTarget(bool isTarget) => _raycast.RaycastTarget = isTarget;

    public void SetNum(int num)
    {
        _txtNum.Value = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An empty box wears no badge: a red "0" reads as something still to see.
        _badge.SetActive(num > 0);
        // With num = 3 the first three card pictures show; a num above the number of pictures
        // shows them all.
        for (var i = 0; i < _goCards.Count; i++)
            _goCards[i].SetActive(i < num);
    }

    public void JumpOut()
    {
        AnimState = State.Moving;
        Owner.SetActive(true);
        _anim.Play(JumpOutState, 0);
    }

    public void Move2Center(Action callback)
    {
        AnimState = State.Moving;
        onComplete = callback;
        _anim.Play(Move2CenterState, 0);
        AudioPlayer.Play(Move2CenterSound);
    }

    public void Emerge(Action callback)
    {
        AnimState = State.Moving;
        onComplete = callback;
        Owner.SetActive(true);
        _anim.Play(RewardBGState, 0);
        AudioPlayer.Play(EmergeSound);
    }

    public void OnJumpOutFinish() => AnimState = State.JumpOut;

    public void OnShowAnimFinish()
    {
        // Suspended until Reveal ends or StopReveal cuts it short, so that queued pop-ups don't
        // cover the flying cards.
        UIWinQueue.Instance.suspend = true;
        CompletionAwards.Release();
        // Set before the routine starts, because StopReveal goes by this state to know that there
        // is a reveal to end.
        AnimState = State.PlayingCards;
        _reveal = StartRoutine(Reveal());
        _nodeMoney.TweenTo(ItemMgr.Instance.GetGoldCoinCount());
    }

    protected override void OnCreated() => _button.Clicked += () => onComplete?.Invoke();

    protected override void OnEnabled()
    {
        EventCenter.AddListener(EventNames.MoneyChanged, OnMoneyChanged);
        // The counter starts at the current amount without a tween; later changes are animated.
        _nodeMoney.SetValue(ItemMgr.Instance.GetGoldCoinCount());
    }

    // A reveal cut short by hiding the box would leave the pop-up queue waiting for good.
    protected override void OnDisabled()
    {
        EventCenter.RemoveListener(EventNames.MoneyChanged, OnMoneyChanged);
        StopReveal();
    }

    void OnMoneyChanged(object? _) => _nodeMoney.TweenTo(ItemMgr.Instance.GetGoldCoinCount());

    void StopReveal()
    {
        // Outside a reveal this does nothing, so it doesn't lift a suspension that this component
        // hasn't set.
        if (AnimState != State.PlayingCards)
            return;
        _reveal?.Stop();
        _reveal = null;
        AnimState = State.Finish;
        UIWinQueue.Instance.suspend = false;
    }

    void SetBoxSprite(int index, Sprite? sprite)
    {
        if (index >= _imgBox.Count)
            return;
        _imgBox[index].Sprite = sprite;
        // A box with no sprite for this layer turns the image off instead of drawing it blank.
        _imgBox[index].Enabled = sprite is not null;
        if (sprite is not null)
            _imgBox[index].SetNativeSize();
    }

    IEnumerator Reveal()
    {
        var n = _listCardID.Count;
        // The ball's position is converted to the container's local space, the space in which the
        // cards fly.
        var start = _rectCardContainer.InverseTransformPoint(_rectBall.Position).XY();
        var (positions, scale, containerY) = Layout(n);
        _rectCardContainer.AnchoredPosition = new Vector2(0, containerY);
        // Counts the cards that have not landed; each card's Fly callback takes one off. With no
        // cards it is 0 from the start, and the wait below ends at once.
        var waiting = n;
        for (var i = 0; i < n; i++)
        {
            var card = CardAt(i);
            card.Fly(start, positions[i], scale, () => waiting--);
            // The box empties as cards leave it: for 3 cards the counter goes 2, 1, 0.
            SetNum(n - i - 1);
            yield return Wait.Seconds(LaunchSeconds);
        }

        onShowCardsComplete?.Invoke();
        yield return Wait.Until(() => waiting <= 0);
        // The raycast area is switched on only when the last card has landed; ResetCards switches
        // it off again.
        SetEmptyRaycastTarget(true);
        AnimState = State.Finish;
        _reveal = null;
        UIWinQueue.Instance.suspend = false;
    }

    CardReward CardAt(int index)
    {
        // Widgets are created inactive and only as far as this index, so a later box with no more
        // cards than an earlier one creates none.
        while (_listCard.Count <= index)
            _listCard.Add(_prefCard.Instantiate<CardReward>(_rectCardContainer.Owner, active: false));
        var card = _listCard[index];
        card.SetContent(CardCollectionMgr.Instance.GetBoxCardInfo((int)_listCardID[index]));
        return card;
    }
}
