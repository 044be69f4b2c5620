using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid.Widgets;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>What comes out of a box: coins and their number, which flies to the counter, or word that it is empty.</summary>
public sealed class StealPickEffects : Component
{
    const float CoinDelay = 0.1f;
    const float NumberDelay = 0.4f;
    const float NumberHoldSeconds = 0.4f;
    const float NumberFlightSeconds = 0.65f;

    static readonly Vector3 AboveBox = new(0, 14, 0);
    static readonly Vector3 BelowBox = new(0, -125, 0);
    static readonly Vector3 NumberAboveBox = new(0, 150, 0);

    const float EdgeMargin = 40;

    [Serialized] Template _coinEffect = null!;
    [Serialized] Transform _spawned = null!;
    [Serialized] Text _moneyText = null!;
    [Serialized] StealInfoNode _counter = null!;

    /// <summary>Plays by itself whenever it is activated.</summary>
    [Serialized] SceneObject _noCoins = null!;

    public void ResetView()
    {
        StopAllRoutines();
        Utils.DestroyAllChildGo(_spawned, immediate: true);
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
        var parent = _noCoins.Transform.Parent;
        var place = (parent?.InverseTransformPoint(box.Transform.Position) ?? box.Transform.Position) + BelowBox;
        _noCoins.Transform.LocalPosition = WithinScreen(place, parent, _noCoins.GetComponent<Text>());
    }

    /// <summary>The place moved in from the sides as far as the text needs to be read whole.</summary>
    static Vector3 WithinScreen(Vector3 place, Transform? parent, Text? text)
    {
        var half = text is null ? 0 : WordWidth(text) / 2;
        var most = parent is null ? 0 : Math.Max(0, parent.Size.X / 2 - half - EdgeMargin);
        return place with { X = Math.Clamp(place.X, -most, most) };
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
        var copy = _moneyText.Owner.Clone(_spawned.Owner);
        var number = copy.Transform;
        var text = copy.RequireComponent<Text>();
        text.Value = StringUtils.FormatNumberWithSplit(num);
        var screen = _spawned.Parent;
        var place = (screen?.InverseTransformPoint(box.Transform.Position) ?? box.Transform.Position) + NumberAboveBox;
        number.LocalPosition = _spawned.InverseTransformPoint(screen?.TransformPoint(WithinScreen(place, screen, text)) ?? place);
        copy.SetActive(true);
        number.SetScale(0.25f);
        yield return number.TweenScale(1, 0.13f);
        yield return Wait.Seconds(NumberHoldSeconds);
        number.TweenScale(0.32f, 0.3f);
        yield return number.TweenPosition(_counter.Transform.Position, NumberFlightSeconds).WithEase(Ease.InSine);
        copy.Destroy();
        _counter.AddMoney(num);
    }
}
