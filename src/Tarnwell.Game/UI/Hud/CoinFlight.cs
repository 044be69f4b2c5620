/*
 * Answers the fly event by starting one Fly routine for each coin in the list, launched one after
 * another from the counter's icon. The routine of the last coin also runs the flight's callback,
 * so the list needs at least one coin for it to be called.
 */
namespace Tarnwell.Game.UI.Hud;

/// <summary>Flies coins from the counter to whatever the player pays for, with input blocked.</summary>
public sealed class CoinFlight : ListeningComponent
{
    const float GapSeconds = 0.08f;
    const float CallbackSeconds = 1.4f;
    const float BlockSeconds = 1.6f;

    [Serialized] Transform goldCoinFly = null!;
    [Serialized] Transform mainGoldCoinIcon = null!;
    [Serialized] List<GoldCoinFlyItem> goldCoinFlyList = [];

    protected override EventGroup Handlers => [(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, onGoldCoinFlyTo)];

    public void HideCoins() => goldCoinFlyList.ForEach(static coin => coin.Hide());

    void onGoldCoinFlyTo(object? arg)
    {
        if (arg is not UIMainGoldCoinFlyToParam flight)
            return;

        // Both ends are turned into goldCoinFly's space, in which the coins' curves are laid. A
        // test flight ends at this component instead of at worldPos.
        var start = goldCoinFly.InverseTransformPoint(mainGoldCoinIcon.Position);
        var end = goldCoinFly.InverseTransformPoint(flight.test ? Transform.Position : flight.worldPos);
        for (var index = 0; index < goldCoinFlyList.Count; index++)
            StartRoutine(Fly(index, start, end, flight));

        // A faster flight blocks input for less time: 1.6 s at speed 1, 0.8 s at speed 2.
        GameInputUtils.DisableInputUntil(BlockSeconds / flight.speed);
    }

    IEnumerator Fly(int index, Vector3 start, Vector3 end, UIMainGoldCoinFlyToParam flight)
    {
        yield return Wait.Seconds(GapSeconds * index / flight.speed);

        var shape = AnimParams.Instance;
        // The middle of the way, shifted equally in x and y. With the default shape coins 0 to 3
        // are shifted by 160, 170, 140 and 190.
        var control = (((start + end).XY() / 2) + new Vector2(shape.BulgeOf(index))).WithZ(end.Z);
        goldCoinFlyList[index].Fly([start, control, end], shape.TASK_GOLD_FLY_DURATION / flight.speed);
        if (index < goldCoinFlyList.Count - 1)
            yield break;

        var rest = (CallbackSeconds / flight.speed) - (GapSeconds * index);
        yield return rest > 0 ? Wait.Seconds(rest) : null;
        flight.callback?.Invoke();
    }
}
