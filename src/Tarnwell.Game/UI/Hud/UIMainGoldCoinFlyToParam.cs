namespace Tarnwell.Game.UI.Hud;

/// <summary>The argument of <see cref="EventNames.UI_MAIN_GOLD_COIN_FLY_TO"/>: coins fly from the counter to what they pay for.</summary>
public sealed class UIMainGoldCoinFlyToParam
{
    /// <summary>Flies to the middle of the HUD instead.</summary>
    public bool test { get; set; }

    public Vector3 worldPos { get; set; }

    /// <summary>Called after the flight, unless a refresh of the HUD cuts it short.</summary>
    public Action? callback { get; set; }

    public float speed { get; set; } = 1;
}
