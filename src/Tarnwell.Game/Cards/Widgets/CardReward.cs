/*
 * Plays the reveal of one reward card and reports its end through a callback. SetContent must come
 * before Fly, which reads the stored card to choose between two paths. A normal card flies while
 * its turn animation plays; OnRotate2Mid swaps back for face, and OnRotateComplete either finishes
 * or starts the star effects. A joker skips the turn and runs entirely in JokerFly.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>
/// One card of a box: it flies out to its place and turns face up, and a newly collected card throws a star onto each of its stars. A
/// joker has no face: it pops up, bursts and flies to its place.
/// </summary>
public sealed class CardReward : Component
{
    [AssetPath] const string NormalGainSound = "Assets/Audio/CardCollection/CardCollectionNormalGain";
    [AssetPath] const string JokerGainSound = "Assets/Audio/CardCollection/CardCollectionJokerGain";
    [AssetPath] const string GainStarSound = "Assets/Audio/CardCollection/CardCollectionGainStar";
    const string TurnState = "turn";
    const float FlightSeconds = 0.5f;
    const float StarSpacingSeconds = 0.4f;
    const float HoldAfterStarsSeconds = 1;
    const float JokerRiseSeconds = 0.5f;
    const float JokerPauseSeconds = 1.5f;
    const float JokerFlightSeconds = 0.4f;
    const float JokerHoldSeconds = 1.033f;
    const float JokerStartScale = 0.2f;
    const float JokerScaleFactor = 1.4444444f;
    const float JokerEffectSeconds = 3;

    static readonly Vector2 JokerPopPoint = new(0, -50);

    [Serialized] Card _card = null!;
    [Serialized] SceneObject _back = null!;
    [Serialized] SceneObject _light = null!;
    [Serialized] Template _starEffect = null!;
    [Serialized, Plays(TurnState)] Animator _flip = null!;
    [Serialized] Transform _joker = null!;
    [Serialized] Template _jokerEffect = null!;

    readonly List<SceneObject> _starEffects = [];
    Card.Info _info;
    Action? _onShowFinish;

    /// <summary>
    /// A card flagged new but held more than once does not count, so it gets neither light nor star
    /// effects.
    /// </summary>
    bool IsNewlyCollected => _info is { isNew: true, num: 1 };

    public void SetContent(Card.Info info)
    {
        _info = info;
        _light.SetActive(false);
        // The joker is drawn by its own object, so the card face is not filled for it.
        if (info.cardID != Tarnwell.Game.Cards.CardCollectionMgr.JOKER_ID)
            _card.SetContent(info, Card.ShowScene.RewardView);
        // Returns to the face-down state, so an instance used before does not start with its old
        // face or joker showing.
        _back.SetActive(true);
        _card.Owner.SetActive(false);
        _joker.Owner.SetActive(false);
    }

    public void Fly(Vector2 posStart, Vector2 posEnd, float scale, Action? onShowFinish)
    {
        _onShowFinish = onShowFinish;
        Transform.AnchoredPosition = posStart;
        // Made active before the routine, the animator and the tween are started on it.
        Owner.SetActive(true);
        if (_info.cardID == Tarnwell.Game.Cards.CardCollectionMgr.JOKER_ID)
        {
            // Keeps the turn animation from playing during the joker's own sequence.
            _flip.Enabled = false;
            StartRoutine(JokerFly(posStart, posEnd, scale));
            AudioPlayer.Play(JokerGainSound);
            return;
        }

        AudioPlayer.Play(NormalGainSound);
        _flip.Enabled = true;
        _flip.Play(TurnState, 0);
        var size = new Vector3(scale, scale, 1);
        _back.Transform.LocalScale = size;
        _card.Transform.LocalScale = size;
        _light.Transform.LocalScale = size;
        _light.SetActive(false);
        // The flight moves the root while the scale sits on the children, so neither disturbs the
        // other.
        Tween.Value(0, 1, FlightSeconds, progress => Transform.AnchoredPosition = Vector2.Lerp(posStart, posEnd, progress)).BoundTo(this);
    }

    public void OnRotate2Mid()
    {
        _back.SetActive(false);
        _card.Owner.SetActive(true);
        _light.SetActive(IsNewlyCollected);
    }

    public void OnRotateComplete()
    {
        // A repeat finishes as soon as it is turned; a new card delays the callback until its
        // stars have played.
        if (IsNewlyCollected)
            StartRoutine(PlayStar());
        else
            _onShowFinish?.Invoke();
    }

    protected override void OnDisabled()
    {
        // The effects hang under the card, so those left over would show again at the next reveal.
        foreach (var effect in _starEffects)
            effect.Destroy();
        _starEffects.Clear();
    }

    IEnumerator PlayStar()
    {
        foreach (var position in _card.GetStarPos())
        {
            var effect = _starEffect.Instantiate(_card.Owner);
            _starEffects.Add(effect);
            effect.Transform.Position = position;
            AudioPlayer.Play(GainStarSound);
            // A random gap of up to 0.4 seconds follows each star, so five stars take at most 2
            // seconds before the hold.
            yield return Wait.Seconds(Rng.Range(0f, StarSpacingSeconds));
        }

        // The display is refreshed and the star event sent after the last star's gap, so the
        // totals do not run ahead of the effects.
        PlayerMgr.Instance.RefreshDisplay();
        EventCenter.Invoke(EventNames.UIAnimShakeStar, _info.star);
        yield return Wait.Seconds(HoldAfterStarsSeconds);
        _onShowFinish?.Invoke();
    }

    IEnumerator JokerFly(Vector2 posStart, Vector2 posEnd, float scale)
    {
        // Sets the game's time scale to normal, so a faster or slower pace set before does not
        // carry into this sequence.
        Utils.TimeScale = 1;
        // The joker ends larger than a normal card would: a scale of 0.45 becomes about 0.65.
        var target = scale * JokerScaleFactor;
        _back.SetActive(false);
        _joker.Owner.SetActive(true);
        _joker.LocalScale = new Vector3(JokerStartScale, JokerStartScale, 1);

        for (var t = 0f; t < JokerRiseSeconds; t += Time.Delta)
        {
            Transform.AnchoredPosition = Vector2.Lerp(posStart, JokerPopPoint, t / JokerRiseSeconds);
            SetJokerScale(float.Lerp(JokerStartScale, 1, t / JokerRiseSeconds));
            yield return null;
        }

        // The loop stops before its ratio reaches 1, so the exact end position and scale are set
        // here.
        Transform.AnchoredPosition = JokerPopPoint;
        SetJokerScale(1);
        _joker.Owner.GetComponent<Animator>()?.Play("burst", 0);
        // Placed under the parent, so the burst stays put when the joker flies on. This needs a
        // parent to exist.
        var burst = _jokerEffect.Instantiate(Owner.Parent!);
        burst.Transform.Position = _joker.Position;
        // It is not in _starEffects, so it relies on this timer. The remaining steps take about
        // 2.93 seconds, just under its 3.
        burst.Destroy(JokerEffectSeconds);
        yield return Wait.Seconds(JokerPauseSeconds);

        for (var t = 0f; t < JokerFlightSeconds; t += Time.Delta)
        {
            Transform.AnchoredPosition = Vector2.Lerp(Vector2.Zero, posEnd, t / JokerFlightSeconds);
            SetJokerScale(float.Lerp(1, target, t / JokerFlightSeconds));
            yield return null;
        }

        Transform.AnchoredPosition = posEnd;
        SetJokerScale(target);
        // The joker rests at its place before the callback reports the end, about 3.4 seconds
        // after the start.
        yield return Wait.Seconds(JokerHoldSeconds);
        _onShowFinish?.Invoke();
    }

    void SetJokerScale(float scale) => _joker.LocalScale = new Vector3(scale, scale, 1);
}
