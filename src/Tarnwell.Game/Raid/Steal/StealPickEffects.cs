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

    public void ShowNoCoins()
    {
        _noCoins.SetActive(false);
        _noCoins.SetActive(true);
    }

    IEnumerator PourCoins(StealBox box, long amount)
    {
        yield return Wait.Seconds(CoinDelay);
        _coinEffect.Instantiate(_spawned.Owner).Transform.LocalPosition = _spawned.InverseTransformPoint(box.Transform.Position) + AboveBox;
        yield return Wait.Seconds(NumberDelay);
        yield return ShowMoneyText(amount);
    }

    IEnumerator ShowMoneyText(long num)
    {
        var copy = _moneyText.Owner.Clone(_spawned.Owner);
        var number = copy.Transform;
        copy.RequireComponent<Text>().Value = StringUtils.FormatNumberWithSplit(num);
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
