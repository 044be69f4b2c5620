using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>What comes out of a box: coins and their number, which flies to the counter, or word that it is empty.</summary>
public sealed class StealPickEffects : Component
{
    const float CoinDelay = 0.1f;
    const float NumberDelay = 0.4f;
    const float NumberHoldSeconds = 0.4f;
    const float NumberFlightSeconds = 0.65f;
    const float NumberFadeSeconds = 0.2f;

    static readonly Vector3 AboveBox = new(0, 14, 0);
    static readonly Vector3 BelowBox = new(0, -125, 0);
    static readonly Vector3 NumberAboveBox = new(0, 150, 0);

    [Serialized] Template _coinEffect = null!;
    [Serialized] Transform _spawned = null!;

    /// <summary>Where the words and numbers stand: in from the sides, under the counter and the bet, over the keys.</summary>
    [Serialized] Transform _room = null!;

    [Serialized] Transform _amounts = null!;

    /// <summary>Under the bet and the numbers that stand over their boxes, so that a number on its way never hides them.</summary>
    [Serialized] Transform _flights = null!;

    [Serialized] Text _moneyText = null!;
    [Serialized] StealInfoNode _counter = null!;

    /// <summary>The counter's bag, where a number from the left ends its flight: the counter's own digits stand beside it.</summary>
    [Serialized] Transform _bag = null!;

    /// <summary>Plays by itself whenever it is activated.</summary>
    [Serialized] SceneObject _noCoins = null!;

    public void ResetView()
    {
        StopAllRoutines();
        Utils.DestroyAllChildGo(_spawned, immediate: true);
        Utils.DestroyAllChildGo(_amounts, immediate: true);
        Utils.DestroyAllChildGo(_flights, immediate: true);
        _noCoins.SetActive(false);
        _counter.Reset();
    }

    public void ShowCoins(StealBox box, long amount) => StartRoutine(PourCoins(box, amount));

    /// <summary>The word sits under the empty box, so that it reads as that box's and not as the garden's behind it.</summary>
    public void ShowNoCoins(StealBox box)
    {
        _noCoins.SetActive(false);
        _noCoins.SetActive(true);

        // Placed once active, when the word has been put into the player's language and can be measured.
        _noCoins.Transform.LocalPosition = WithinRoom(box, BelowBox, _noCoins.RequireComponent<Text>());
    }

    /// <summary>The place by the box, in the room's space, moved in as far as the text needs to stand whole inside the room.</summary>
    Vector3 WithinRoom(StealBox box, Vector3 offset, Text text)
    {
        var place = _room.InverseTransformPoint(box.Transform.Position) + offset;
        var room = _room.Rect;
        var half = new Vector2(WordWidth(text), text.Transform.Size.Y) / 2;
        var (least, most) = (room.Min + half, room.Max - half);
        return place with
        {
            X = least.X > most.X ? room.Center.X : Math.Clamp(place.X, least.X, most.X),
            Y = least.Y > most.Y ? room.Center.Y : Math.Clamp(place.Y, least.Y, most.Y),
        };
    }

    static float WordWidth(Text text) => text.Font?.Measure(text.Value, text.FontSize) ?? 0;

    IEnumerator PourCoins(StealBox box, long amount)
    {
        yield return Wait.Seconds(CoinDelay);
        _coinEffect.Instantiate(_spawned.Owner).Transform.LocalPosition = _spawned.InverseTransformPoint(box.Transform.Position) + AboveBox;
        yield return Wait.Seconds(NumberDelay);
        yield return ShowMoneyText(box, amount);
    }

    // The number rises over its own box, so that two boxes opened one after the other don't lay their numbers on each other.
    IEnumerator ShowMoneyText(StealBox box, long num)
    {
        var copy = _moneyText.Owner.Clone(_amounts.Owner);
        var number = copy.Transform;
        var text = copy.RequireComponent<Text>();
        text.Value = StringUtils.FormatNumberWithSplit(num);
        number.LocalPosition = _amounts.InverseTransformPoint(_room.TransformPoint(WithinRoom(box, NumberAboveBox, text)));
        copy.SetActive(true);
        number.SetScale(0.25f);
        yield return number.TweenScale(1, 0.13f);
        yield return Wait.Seconds(NumberHoldSeconds);
        copy.SetParent(_flights.Owner, keepWorldPlacement: true);
        number.TweenScale(0.32f, 0.3f);
        // Gone by the time it reaches the bag, so that it never reads as part of the total beside it.
        text.TweenAlpha(0, NumberFadeSeconds).WithDelay(NumberFlightSeconds - NumberFadeSeconds).WithEase(Ease.InSine);
        yield return TweenUtils.BezierTo(number, FlightPath(number.LocalPosition), NumberFlightSeconds).WithEase(Ease.InSine);
        copy.Destroy();
        _counter.AddMoney(num);
    }

    /// <summary>
    /// From the box out towards the room's side, up that side and in to the counter at its own height. It ends at the counter's near
    /// end, the bag on the left and the pill's rim on the right, and never crosses the total's digits between them.
    /// </summary>
    Vector3[] FlightPath(Vector3 start)
    {
        var counter = _counter.Transform;
        var fromLeft = start.X <= _flights.InverseTransformPoint(counter.Position).X;
        var end = fromLeft ? _bag.Position : counter.TransformPoint(new Vector3(counter.Rect.XMax, counter.Rect.Center.Y, 0));
        var to = _flights.InverseTransformPoint(end) with { Z = start.Z };
        var room = _room.Rect;
        var edge = _room.TransformPoint(new Vector3(fromLeft ? room.X : room.XMax, room.Center.Y, 0));
        var side = _flights.InverseTransformPoint(edge).X;
        return [start, start with { X = side }, to with { X = side }, to];
    }
}
